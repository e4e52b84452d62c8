using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>How a fight looks in the hand: what a hit, a landing and the camera show, none of which the rules may feel.</summary>
public sealed class FigureLookTests : GameTest
{
    // The second hit comes sooner than a flash may follow the first; it must still show. Only the picture moves: the
    // muzzle, where shots start, stands where an unhit twin's does.
    [Fact]
    public void EveryHitJoltsTheFigureAsDrawnAndLeavesItsMuzzleWhereTheRulesHaveIt()
    {
        var prefab = PlayerUnit.Load("private").getEnemyPrefab();
        var (hit, twin) = (prefab.Spawn(Vector2.Zero), prefab.Spawn(new Vector2(10, 0)));
        Game.Run(0.3);
        var (health, picture) = (hit.Require<HealthCounter>(), hit.GetInTree<VisualGroup>()!);
        for (int shot = 0; shot < 2; shot++)
        {
            health.getHit(1, DamageType.Bullet);
            Game.Frame();
            float back = -MathF.Sign(picture.Owner.Rotation.Right.X);
            Assert.True(picture.Nudge.X * back > 0.05f, $"hit {shot + 1} pushed it by {picture.Nudge}");
            Assert.Equal(twin.Find("muzzle")!.Position - twin.Position, hit.Find("muzzle")!.Position - hit.Position);
        }
        Game.Run(0.2);
        Assert.Equal(default, picture.Nudge);
    }
}
