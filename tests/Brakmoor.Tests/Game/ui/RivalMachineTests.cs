using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class RivalMachineTests : OnlineTest
{
    public RivalMachineTests() => PreparedSave.Before(SceneNumbers.LastMission);

    // Run on at the rival's machine, the unit stops at its face in sight instead of walking through and past it.
    [Fact]
    public void TheSteeredUnitStopsAtTheRivalsMachine()
    {
        CloneFirstCardInTraining();
        Game.RunUntil(() => Soldier.Steered is { IsAlive: true }, 10);
        var unit = BaseUiManager.instance.getUnitControl()!.playerObject!;
        unit.Require<HealthCounter>().setCounting(false);
        var wall = SkirmishMachinesController.instance.getDefenderMachine().Require<Collider>().Bounds;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => unit.Require<Collider>().Bounds.Max.X >= wall.Min.X - 0.1f, 40, "the machine");
        Game.Run(2);
        float front = unit.Require<Collider>().Bounds.Max.X;
        Assert.InRange(front, wall.Min.X - 0.1f, wall.Min.X + 0.05f);
        // Turned round, he walks away from it again.
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.A);
        Game.Run(0.5);
        Assert.True(unit.Require<Collider>().Bounds.Max.X < wall.Min.X - 1, "held at the machine on the way back");
    }
}
