using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// Fire aimed at a foe in front meets him though he stands a step lower or higher, the shooter is in the air or his
/// burst climbs; and a unit that comes down on another's head goes through him to the ground.
/// </summary>
public sealed class LevelFireTests : GameTest
{
    // Rise is how far the shooter's floor stands above his foe's (negative: below); gap, how far apart they stand.
    [Theory]
    [InlineData("infantry", 1f, 9f, false)]
    [InlineData("infantry", 1.5f, 4f, false)]
    [InlineData("commando", 1.5f, 6f, false)]
    [InlineData("infantry", -1.5f, 6f, false)]
    [InlineData("infantry", 1f, 9f, true)]
    [InlineData("commando", 1.5f, 6f, true)]
    public void EveryShotMeetsAFoeAStepOffTheLine(string unit, float rise, float gap, bool enemyShoots)
    {
        string player = enemyShoots ? "private" : unit;
        if (player != "private")
            PreparedSave.Own(player, 2);
        float high = Math.Max(rise, 0), low = Math.Max(-rise, 0);
        string foe = enemyShoots
            ? $"!enemy {{ unit: {unit}, at: [27, {high}], facingLeft: false, sight: 15 }}"
            : $"!enemy {{ unit: private, at: [{30 + gap}, {low}], facingLeft: true, sight: 1 }}";
        PracticeGround.Stand(Game, player, $"!ground {{ from: 20, to: 30, top: {high} }}", $"!ground {{ from: 30, to: 60, top: {low} }}", foe);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        var theirs = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - (enemyShoots ? 27 : 30 + gap)))!.Owner;
        var body = mine.Require<Collider>();
        mine.Position += enemyShoots
            ? new Vector2(30 + gap - body.Bounds.Centre.X, low + 0.05f - body.Bounds.Min.Y)
            : new Vector2(29 - body.Bounds.Max.X, high + 0.05f - body.Bounds.Min.Y);
        mine.Require<HealthCounter>().setCounting(false);
        theirs.Require<HealthCounter>().setCounting(false);
        var target = (enemyShoots ? mine : theirs).Require<HealthCounter>();
        var (hits, shots) = Count(enemyShoots, target, () =>
        {
            if (!enemyShoots)
                Game.Hands.Hold(Key.J);
            Game.Run(2.5);
            Game.Hands.Release(Key.J);
            Game.Run(1);
        });
        Assert.True(shots > 2 && hits == shots, $"{hits} of {shots} shots met him");
    }

    // Shots fired rising or falling a step and a half to two off the ground, his muzzle above the foe's head; the top of
    // a jump lies well above that.
    [Fact]
    public void ShotsFiredInAJumpMeetTheFoeInFront()
    {
        const string unit = "infantry";
        PreparedSave.Own(unit, 2);
        PracticeGround.Stand(Game, unit, "!enemy { unit: private, at: [16, 0], facingLeft: true, sight: 1 }");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        mine.Position += new Vector2(6 - mine.Position.X, 0);
        Game.Run(0.3);
        mine.Require<HealthCounter>().setCounting(false);
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 16))!.Owner.Require<HealthCounter>();
        foe.setCounting(false);
        var body = mine.Require<Collider>();
        var (hits, shots) = Count(false, foe, () =>
        {
            Game.Hands.Hold(Key.J);
            for (int jump = 0; jump < 8; jump++)
            {
                Game.Hands.Hold(Key.Space);
                Game.Run(0.3);
                Game.Hands.Release(Key.Space);
                Game.RunUntil(() => body.Bounds.Min.Y < 0.05f, 3, "the landing");
            }
            Game.Hands.Release(Key.J);
            Game.Run(1);
        }, airborne: () => body.Bounds.Min.Y is > 1.5f and < 2.2f);
        Assert.True(shots >= 2 && hits == shots, $"{hits} of {shots} shots fired in the air met him");
    }

    [Theory]
    [InlineData("infantry", "private")]
    [InlineData("private", "defender")]
    [InlineData("tank", "commando")]
    public void AUnitThatComesDownOnAnothersHeadGoesThroughToTheGround(string unit, string under)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.Stand(Game, unit, $"!enemy {{ unit: {under}, at: [12, 0], facingLeft: true, sight: 1 }}");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 12))!.Owner;
        mine.Require<HealthCounter>().setCounting(false);
        foe.Require<HealthCounter>().setCounting(false);
        var (body, head) = (mine.Require<Collider>(), foe.Require<Collider>().Bounds.Max.Y);
        mine.Position += new Vector2(foe.Position.X - mine.Position.X, head + 0.5f - body.Bounds.Min.Y);
        Game.Run(1.5);
        Assert.True(body.Bounds.Min.Y < 0.1f, $"stands at {body.Bounds.Min.Y}, on a head at {head}");
    }

    // Shots of one side fired while the action runs, and how many of them met the target; with a test of the
    // shooter's moment, only those fired while it held.
    private static (int Hits, int Shots) Count(bool enemyShoots, HealthCounter target, Action act, Func<bool>? airborne = null)
    {
        HashSet<AimedUnitBulletController> flying = [];
        int hits = 0, shots = 0;
        AimedUnitBulletController.fired += Fired;
        AimedUnitBulletController.struckAt += Struck;
        try
        {
            act();
        }
        finally
        {
            AimedUnitBulletController.fired -= Fired;
            AimedUnitBulletController.struckAt -= Struck;
        }
        return (hits, shots);

        void Fired(AimedUnitBulletController shot)
        {
            if (shot.isEnemy == enemyShoots && airborne?.Invoke() != false && flying.Add(shot))
                shots++;
        }

        void Struck(AimedUnitBulletController shot, SceneObject struck)
        {
            if (flying.Remove(shot) && struck.GetInParents<HealthCounter>() == target)
                hits++;
        }
    }
}
