/*
 * Wears a machine down with bullet hits of 2% of its full health through four falling levels, and
 * checks at each that its smoke is active only at the two below one half.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A machine under fire shows its damage on itself, not only on its bar.</summary>
public sealed class MachineWearTests : GameTest
{
    [Fact]
    public void AMachineSmokesOnceHalfItsHealthIsGone()
    {
        const int theMachine = SceneNumbers.FirstMission + 2;
        PreparedSave.Before(theMachine);
        Game.Load(theMachine);
        new MissionPlayer(Game).Begin("private");
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner;
        var health = machine.Require<HealthCounter>();
        var smoke = machine.Child("wear smoke");
        foreach (var (left, smokes) in new[] { (1f, false), (0.7f, false), (0.45f, true), (0.1f, true) })
        {
            // The levels must fall from one to the next, as hits only take health away; at 1 no
            // hit lands, since the loop asks for strictly more.
            while (health.getHealthPercentage() > left)
                health.getHit(health.maxHealth * 0.02f, DamageType.Bullet);
            Game.Run(0.1);
            Assert.True(smokes == smoke.ActiveInScene, $"at {health.getHealthPercentage():P0} it {(smokes ? "does not smoke" : "smokes")}");
        }
    }
}
