/*
 * Gives dropped coins the world position of the HUD coin, or the zero vector without a main
 * camera, and triggers its grow animation.
 */
namespace Brakmoor.Game;

/// <summary>The HUD's coin, to which dropped ones fly.</summary>
public sealed class CoinImageManager : Component
{
    public static CoinImageManager instance = null!;

    public Vector2 getWorldPos() => Camera.Main?.ScreenToWorld(Owner.Require<UiRect>().Bounds.Centre) ?? default;

    public void Grow() => Owner.Parent!.Require<Animator>().SetTrigger("grow");

    protected override void OnCreate() => instance = this;
}
