using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>One Give up ends the lesson's fight at whatever moment of a life it is pressed.</summary>
public sealed class LessonGiveUpTests : OnlineTest
{
    public LessonGiveUpTests()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        foreach (string unit in new[] { "private", "commando", "gunner" })
            PreparedSave.Own(unit);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
    }

    // Seconds after the life's unit fell: the round runs on for two, ends, and the next life loads from about 4.5; a
    // give-up from 2 s on was dropped and the next life's choice came instead. A negative time is the loading itself.
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(4.3)]
    [InlineData(-1)]
    public void OneGiveUpAfterTheLifeFellEndsTheFight(double after)
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        var match = (SkirmishGameController)MainGameController.instance;
        match.OnUnitSelectionConfirmed((int)UnitType.Private);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(1);
        match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        if (after < 0)
        {
            Game.RunUntil(() => match.startingNextRound, 10, "the next life loading");
            mUiManager.mInstance.showSurrenderDialog(true);
            mUiManager.mInstance.surrenderPressed();
        }
        else
        {
            Game.Run(after);
            Game.Choose("flag");
            Game.Choose("Give up");
        }
        Game.RunUntil(() => Sight.Reads("Skirmish lost") || SkirmishPlayer.IsChoosing, 20, "an answer");
        Assert.False(SkirmishPlayer.IsChoosing, "the fight went on to the next life");
        Assert.Equal(2, match.curRound - (after < 0 ? 1 : 0));
        Assert.False(GameTimeController.instance.isHeld());
    }
}
