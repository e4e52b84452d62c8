using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A newcomer who spends his coins on single shots never gets through the training's guards; the attacker's choice
/// must say where the machine is and which of his cards get through, and the fight must point him to it.
/// </summary>
public sealed class TrainingAdviceTests : OnlineTest
{
    public TrainingAdviceTests()
    {
        PreparedSave.Before(13);
        // Bursting shots at two prices, among plain ones dearer and cheaper.
        foreach (string unit in new[] { "commando", "gunner", "bazooka", "tank", "exterminator" })
            PreparedSave.Own(unit);
    }

    private static List<string> Tagged() =>
    [
        .. Scene.FindAll<UnitCardController>()
            .Where(card => card.Owner.Find("breaks through") is { ActiveInScene: true })
            .Select(card => card.unit!.unitName),
    ];

    private void Choose(bool attack)
    {
        Game.EnterLobby();
        Game.Train(attack);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Run(1);
    }

    [Fact]
    public void TheAttackersCardsThatBurstAreTaggedAndTheFightPointsToTheMachine()
    {
        Choose(attack: true);
        Assert.Equal(["Bazooka", "Tank"], Tagged().Order());
        Assert.True(Sight.Reads("Their machine stands at the far right"));
        Assert.True(Sight.Reads("the Tank or the Bazooka"), "the dearer of the two is not named first");

        Game.Hands.Click(Scene.FindAll<UnitCardController>().Single(card => card.unit?.unitName == "Bazooka"));
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting && Soldier.Steered is { IsAlive: true }, 30);
        Game.Run(0.5);
        Assert.False(Sight.Reads("Their machine stands at the far right"), "the advice stays over the fight");
        var marker = Scene.Find<ObjectiveMarker>()!;
        var machine = SkirmishMachinesController.instance.getDefenderMachine();
        Assert.True(Camera.Main!.WorldToScreen(machine.Position).X > Input.ScreenSize.X, "the machine is in sight from the start");
        Assert.True(marker.sign.ActiveInScene && marker.towardsRight.ActiveInScene, "nothing points to the machine");
    }

    // The defender has nothing to break through, and his goal is the machine at his back.
    [Fact]
    public void TheDefenderIsGivenNoAttackersAdvice()
    {
        Choose(attack: false);
        Assert.Empty(Tagged());
        Assert.False(Sight.Reads("Their machine stands at the far right"));
    }
}
