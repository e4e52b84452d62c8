using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Cards raised in the middle of a fight stand over keys that the player is holding there.</summary>
public sealed class HeldKeysUnderCardsTests : GameTest
{
    public HeldKeysUnderCardsTests()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.Own("private");
        Game.Load(SceneNumbers.FirstMission);
    }

    // A run key held through the cards still runs once they close, whether they came as the unit stood in the pod or
    // ran; one let go meanwhile does not.
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.0, false)]
    [InlineData(0.3, true)]
    [InlineData(1.5, true)]
    [InlineData(1.5, false)]
    public void ARunKeyHeldThroughTheCardsRunsOnOnceTheyClose(double heldBefore, bool stillHeld)
    {
        var unit = new MissionPlayer(Game).Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Run(heldBefore);

        MainGameController.instance.PauseGame();
        CardTipsController.showTips(StoryCard.Templates([new() { Picture = "tip-base", Text = "A tale mid-fight" }]),
            MainGameController.instance.ResumeGame, inFight: true);
        Game.Run(1);
        if (!stillHeld)
            Game.Hands.Release(Key.D);
        Game.Run(0.5);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => !CardTipsController.Showing && Clock.Speed > 0, 5, "the cards' close");
        Game.Run(2);
        float closed = unit.Position.X;
        Game.Run(0.6);
        if (stillHeld)
            Assert.True(unit.Position.X > closed + 0.3f, $"the unit stood still at {unit.Position.X} with D held");
        else
            Assert.InRange(unit.Position.X, closed - 0.3f, closed + 0.3f);
    }

    // A run key put down at the choice and held on through the cloning runs the unit once it is out, as the choice's
    // own line says ("A and D run once you are out").
    [Fact]
    public void ARunKeyHeldFromTheChoiceRunsOnceTheUnitIsOut()
    {
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Scene.Find<UnitCardController>() is { Owner.ActiveInScene: true } && MainGameController.instance.previewShown
            && !SceneTransitionManager.Instance.transiting, "the choice");
        Game.Run(1);
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("private"))!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        Game.RunUntil(() => Soldier.Steered is not null, 10, "the unit");
        float pod = SpawnMachineController.instance.getSpawnPlace().Position.X;
        Game.Run(4);
        Assert.True(Soldier.Steered!.Position.X - pod > 4, $"with D held it stood {Soldier.Steered.Position.X - pod:0.0} from the pod");
    }
}
