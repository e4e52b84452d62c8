/*
 * Checks that the scrolling backdrop leaves no gap at the sides of the view, and that a cloud
 * strip wraps by its local position. The first test sweeps the camera across a real mission in
 * small steps and measures every layer after each frame; the second needs only a bare strip under
 * a displaced parent.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class BackdropTests : GameTest
{
    [Fact]
    public void TheLayersCoverTheViewWhereverTheCameraGoesAndHoweverLongTheCloudsDrift()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        Game.Load(SceneNumbers.FirstMission);
        LevelPreviewController.instance.Enabled = false;
        var camera = CameraController.instance;
        var backdrop = Scene.Find<WholeBGScroller>()!.Owner;
        var layers = backdrop.GetAllInTree<SpriteView>();

        float left = camera.getLeftBound(), right = camera.getRightBound();

        // As far off as a random start may put the backdrop, either way.
        foreach (float start in new[] { 300f, -300f })
        {
            backdrop.Position = backdrop.Position with { X = start };
            // The sweep runs both ways because layers must keep up with the camera whether it
            // moves right or left.
            for (float x = left; x <= right; x += 2.5f)
                MoveAndCheck(x);
            for (float x = right; x >= left; x -= 2.5f)
                MoveAndCheck(x);

            // Long enough for the clouds to drift by most of a tile.
            Game.Run(200);
        }

        void MoveAndCheck(float x)
        {
            camera.Position = camera.Position with { X = x };
            Game.Frame();
            var view = camera.cam.View;
            foreach (var layer in layers)
            {
                var (sprite, size) = (layer.Sprite!, layer.Size!.Value);
                // Bounds.Min.X / Size.X is the share of the sprite left of its pivot, scaled to
                // the drawn width: a minimum of -2 in a sprite 4 wide, drawn 40 wide, starts 20
                // left of the owner.
                float start = layer.Owner.Position.X + sprite.Bounds.Min.X / sprite.Size.X * size.X;
                Assert.True(
                    start <= view.X && start + size.X >= view.Max.X,
                    $"{layer.Owner.Parent!.Name} covers {start:0.#} to {start + size.X:0.#}, not {view.X:0.#} to {view.Max.X:0.#}");
            }
        }
    }

    [Fact]
    public void CloudsDriftAlongAParentThatStandsFarAlong()
    {
        var clouds = new mCloudLayerController { repeatSize = 100, speed = 10 };
        var parent = Spawn();
        parent.Position = new(500, 0);
        var strip = parent.AddChild("clouds").With(clouds);
        Game.Run(25);
        // In 25 seconds at speed 10 the strip drifts 250, which wrapped at 100 leaves 50; the
        // parent's 500 must not enter into it.
        Assert.Equal(50, strip.LocalPosition.X, 1f);
    }
}
