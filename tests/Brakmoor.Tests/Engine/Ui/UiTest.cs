/*
 * Puts UI parts on a spawned canvas for tests: Show runs one frame before it returns, so BoundsOf
 * is read after layout has had its turn.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public abstract class UiTest : GameTest
{
    protected Hands Hands => Game.Hands;

    protected static SceneObject Box(float? width, float? height, params SceneElement[] parts) =>
        new SceneObject("box").With(new UiRect { Width = width, Height = height }).With(parts);

    protected static Rect BoundsOf(SceneObject target) => target.Require<UiRect>().Bounds;

    protected SceneObject Show(params SceneElement[] parts)
    {
        var canvas = Spawn([new Canvas(), .. parts]);
        Game.Frame();
        return canvas;
    }
}
