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
}
