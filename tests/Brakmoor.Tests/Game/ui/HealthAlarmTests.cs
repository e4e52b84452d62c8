using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class HealthAlarmTests : GameTest
{
    private const int HoldTheLine = 10;

    // The fill is drawn in the enemy's red, since a tint would only darken its cyan, and the shine over it, which
    // flares at every loss, is tinted red too.
    private static bool Red(HealthBar bar) =>
        bar.healthFill.Get<SpriteView>() is { Side: Side.Enemy, Tint.G: > 0.99f }
        && bar.healthFill.Children.SelectMany(part => part.GetAllInTree<SpriteView>(true)).All(sprite => sprite.Tint.G < 0.8f);

    /// <summary>Whether the bar's fill turns red within half a second, as a beat would show it.</summary>
    private bool Beats(HealthBar bar)
    {
        for (int frame = 0; frame < 30; frame++)
        {
            Game.Frame();
            if (Red(bar))
                return true;
        }
        return false;
    }

    // The steered unit's bar and the defended machine's stand larger than the rest. A small loss says nothing; the
    // unit's bar running low, or a hard hit on the machine, beats red and is called out in words.
    [Fact]
    public void TheOwnUnitAndTheDefendedMachineCallOutWhatTheyLose()
    {
        PreparedSave.Before(HoldTheLine);
        PreparedSave.Own("private");
        Game.Load(HoldTheLine);
        new MissionPlayer(Game).Begin("private");
        Game.Run(0.5);
        var unit = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        var machine = Scene.Find<DefendMachineController>()!.Owner.Require<HealthCounter>();
        var (unitBar, machineBar) = (unit.Owner.GetInTree<HealthBar>()!, machine.Owner.GetInTree<HealthBar>()!);
        float soldier = ResourcesManager.Instance.getHealthBar().Spawn().LocalScale.X;
        Assert.Equal(soldier * HealthBar.PlayerScale, unitBar.Owner.LocalScale.X, 3);
        Assert.Equal(soldier * HealthBar.DefendedScale, machineBar.Owner.LocalScale.X, 3);

        unit.getHit(unit.maxHealth * 0.2f, DamageType.Bullet);
        machine.getHit(machine.maxHealth * 0.02f, DamageType.Bullet);
        Assert.False(Beats(unitBar) || Beats(machineBar));
        Assert.False(Sight.Reads(HealthBar.LowHealthCall) || Sight.Reads("Your machine is under fire"));

        unit.getHit(unit.maxHealth * 0.55f, DamageType.Bullet);
        Assert.True(Beats(unitBar));
        // A low bar is red on every frame of its beat, and the part just lost is no longer the cream that read as health.
        for (int frame = 0; frame < 20; frame++)
        {
            Game.Frame();
            Assert.Equal(Side.Enemy, unitBar.healthFill.Get<SpriteView>()!.Side);
            Assert.True(unitBar.trail.Get<SpriteView>()!.Tint.G < 0.7f);
        }
        Assert.True(Sight.Reads(HealthBar.LowHealthCall));

        machine.getHit(machine.maxHealth * 0.1f, DamageType.Bullet);
        Assert.True(Beats(machineBar));
        Assert.True(Sight.Reads(HealthBar.defendedCall(0.88f)));

        // The beat of a hit on a healthy machine dies down.
        Game.Run(HealthBar.HitWindow + 0.5);
        Assert.False(Beats(machineBar));
    }

    // The call to pull back stood on over the unit's fall and the lines after it, when there was nothing left to pull back.
    [Fact]
    public void TheLowHealthCallGoesAsTheUnitFalls()
    {
        PracticeGround.Stand(Game, "private");
        var unit = Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>();
        unit.getHit(unit.maxHealth * 0.8f, DamageType.Bullet);
        Game.RunUntil(() => Sight.Reads(HealthBar.LowHealthCall), 1, "the low health call");
        unit.getHit(unit.maxHealth, DamageType.Bullet);
        Game.Run(0.5);
        Assert.False(Sight.Reads(HealthBar.LowHealthCall));
    }
}
