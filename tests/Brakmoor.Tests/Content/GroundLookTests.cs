using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class GroundLookTests : GameTest
{
    /// <summary>
    /// A hill laid over the floor, and one over a pit whose edges it hides: the floor's grass and cliffs stop at the
    /// hills, where they showed as a second band of grass across each hill's face, and go on everywhere else.
    /// </summary>
    [Fact]
    public void GroundUnderAHillDrawsNoGrassOrCliffAcrossIt()
    {
        (float From, float To)[] hills = [(20, 40), (90, 120)];
        PracticeGround.LoadWithPit(Game, 100, 110, "!ground { from: 20, to: 40, top: 2.5 }", "!ground { from: 90, to: 120, top: 3 }");
        var floor = Scene.FindAll<SpriteView>()
            .Where(view => view.Owner.Parent is { Name: "ground", Position.Y: 0 })
            .Select(view => (Sprite: view.Sprite!.Path, view.Owner.Position.X, Width: view.Size?.X ?? 0))
            .ToList();

        var grass = floor.Where(view => view.Sprite.EndsWith("/surface")).ToList();
        foreach (var (from, to) in hills)
        {
            Assert.DoesNotContain(grass, view => view.X < to - 0.01f && view.X + view.Width > from + 0.01f);
            Assert.DoesNotContain(floor, view => !view.Sprite.EndsWith("/ground") && view.X > from && view.X < to);
        }
        foreach (float x in new[] { -40f, 19.5f, 40.5f, 89.5f, 120.5f, 300f })
            Assert.Contains(grass, view => view.X <= x && x <= view.X + view.Width);
        Assert.Equal(2, floor.Count(view => view.Sprite.EndsWith("/cliff")));
    }

    /// <summary>
    /// Now and then an airship crosses the far sky, behind the farthest hills: it comes in past one side of the view,
    /// leaves past the other, is not drawn between crossings, and comes again.
    /// </summary>
    [Fact]
    public void AnAirshipCrossesTheFarSkyNowAndThen()
    {
        PracticeGround.Load(Game);
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var traffic = Scene.Find<SkyTraffic>()!;
        var view = traffic.Owner.Require<SpriteView>();
        int farthest = Scene.FindAll<SpriteView>().Where(layer => layer.Sprite?.Path.EndsWith("/layer-4") == true).Single().Order;
        Assert.Equal(SortingLayers.Backdrop, view.SortingLayer);
        Assert.True(view.Order < farthest, "the airship was drawn over the farthest hills");

        Game.RunUntil(() => traffic.crossing, SkyTraffic.FirstIn.Y + SkyTraffic.Between.Y);
        var camera = Camera.Main!;
        float came = traffic.Owner.Position.X - camera.Position.X, went = came;
        Assert.True(MathF.Abs(came) > camera.HalfWidth, $"it came in {came} from the middle, within the view");
        for (double waited = 0; traffic.crossing && waited < 80; waited += 0.1)
        {
            went = traffic.Owner.Position.X - camera.Position.X;
            Game.Run(0.1);
        }
        Assert.False(traffic.crossing, "it never got across");
        Assert.True(MathF.Sign(went) == -MathF.Sign(came) && MathF.Abs(went) > camera.HalfWidth, $"it came in at {came} and went at {went}");
        Assert.False(view.Enabled);
        Game.RunUntil(() => traffic.crossing, SkyTraffic.Between.Y + 1);
    }
}
