using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Every part of a cloning machine that shows a side, dome and glass included, shows its own.</summary>
public sealed class MachineSideTests : GameTest
{
    // The prologue, a mission with Frederico's machine to break and one with a machine to hold.
    [Theory]
    [InlineData(SceneNumbers.Prologue)]
    [InlineData(9)]
    [InlineData(10)]
    public void EachMachineOfAMissionIsDrawnInItsSidesColours(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        Game.Run(1);
        var machines = MachineLooks.Machines();
        Assert.NotEmpty(machines);
        foreach (var machine in machines)
        {
            var side = MachineLooks.SideOf(machine);
            Assert.True(MachineLooks.WrongParts(machine, side) is [], $"{side}'s machine at {machine.Position.X:0}: {string.Join(", ", MachineLooks.WrongParts(machine, side))}");
        }
    }
}
