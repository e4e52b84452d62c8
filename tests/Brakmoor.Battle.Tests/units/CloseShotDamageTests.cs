using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A unit firing at a target that is not a soldier from a step away, pressed against it or standing inside it deals
/// about what it deals from further off: its shots strike the target rather than starting past it.
/// </summary>
public sealed class CloseShotDamageTests : GameTest
{
    [Theory]
    [InlineData("private", "!enemyMachine { at: [30, 0] }")]
    [InlineData("gunner", "!enemyMachine { at: [30, 0] }")]
    [InlineData("bazooka", "!enemyMachine { at: [30, 0] }")]
    [InlineData("tank", "!enemyMachine { at: [30, 0] }")]
    [InlineData("gunner", "!equipment { kind: rsturret, at: [30, 0] }")]
    [InlineData("tank", "!equipment { kind: rsturret, at: [30, 0] }")]
    [InlineData("gunner", "!breakable { at: [30, 0], health: 100000 }", false)]
    [InlineData("bazooka", "!breakable { at: [30, 0], health: 100000 }", false)]
    public void CloseShotsAtATargetDealWhatShotsFromFurtherOffDo(string unit, string piece, bool passable = true)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.Load(Game, piece);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        mine.Require<HealthCounter>().setCounting(false);
        var health = Scene.FindAll<HealthCounter>().Where(counter => counter.Owner != mine && counter.Owner.Get<EnemyUnitController>() is null)
            .MinBy(counter => Math.Abs(counter.Owner.Position.X - 30))!;
        var (body, box) = (mine.Require<Collider>(), (health.Owner.GetInTree<Collider>() ?? health.Owner.GetInParents<Collider>())!.Bounds);
        var key = unit is "tank" or "bazooka" ? Key.MouseLeft : Key.J;
        var aim = new Vector2(box.Max.X + 4, body.Bounds.Centre.Y + 0.5f);
        float far = DamageFrom(box.Min.X - 8 - body.Bounds.Max.X);
        Assert.True(far > 0, "nothing dealt from further off");
        // A step short of it, pressed against it, and standing in its middle where units pass through it.
        (string, float)[] places = [("step", box.Min.X - 1), ("touching", box.Min.X), ("inside", box.Centre.X + body.Bounds.Size.X / 2)];
        foreach (var (place, shift) in places.Take(passable ? 3 : 2))
        {
            float near = DamageFrom(shift - body.Bounds.Max.X);
            Assert.True(near > far * 0.8f, $"{unit} {place}: {near} against {far} from further off");
        }

        // Two seconds of fire after moving the shooter along by this much; the target is healed first so it cannot fall.
        float DamageFrom(float shift)
        {
            mine.Position += new Vector2(shift, 0);
            Game.Run(0.5);
            health.currentHealth = health.maxHealth;
            Game.Hands.Point(Camera.Main!.WorldToScreen(aim));
            Game.Hands.Hold(key);
            Game.Run(2);
            Game.Hands.Release(key);
            Game.Run(0.6);
            return health.maxHealth - health.currentHealth;
        }
    }
}
