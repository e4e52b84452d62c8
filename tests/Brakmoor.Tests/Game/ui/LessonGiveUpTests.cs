using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>One Give up ends the lesson's fight at whatever moment of a life it is pressed.</summary>
public sealed class LessonGiveUpTests : OnlineTest
{
    public LessonGiveUpTests() => LessonSave.AtTheFight();

    // Seconds after the life's unit fell: the round runs on for two, ends, and the next life loads from about 4.5; a
    // give-up from 2 s on was dropped and the next life's choice came instead. A negative time is the loading itself.
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(4.3)]
    [InlineData(-1)]
    public void OneGiveUpAfterTheLifeFellEndsTheFight(double after)
    {
        var match = LoseTheLessonsFirstLife();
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
        Game.RunUntil(() => Sight.Reads(SkirmishDialogs.LostTitle) || SkirmishPlayer.IsChoosing, 20, "an answer");
        Assert.False(SkirmishPlayer.IsChoosing, "the fight went on to the next life");
        Assert.Equal(2, match.curRound - (after < 0 ? 1 : 0));
        Assert.False(GameTimeController.instance.isHeld());
    }

    // The question, opened as the life winds down, holds the round's end as it holds the fight: the next life loaded
    // behind it, shut it, and kept its hold, so that the next pick's clock stood at 0:20. Fight on lets it come, and
    // its clock counts.
    [Fact]
    public void AQuestionOpenAsTheLifeEndsHoldsTheRoundAndThePickClockCountsAfter()
    {
        var match = LoseTheLessonsFirstLife();
        Game.Run(4);
        Game.Choose("flag");
        Game.Run(5);
        Assert.Equal(2, match.curRound);
        Assert.True(Sight.Reads(SurrenderLine.Waits), Sight.Describe());

        Game.Choose("Fight on");
        Game.RunUntil(() => match.curRound == 3 && SkirmishPlayer.IsChoosing, 15, "the next life's choice");
        var timer = mUiManager.mInstance.getUnitSelectionController().autoBuyTimer!;
        Game.RunUntil(() => timer.text.Text != "0:20", 5, "the pick's clock to count");
    }

    /// <summary>Starts the lobby lesson's fight with a Private and lets him fall a second into his life.</summary>
    private SkirmishGameController LoseTheLessonsFirstLife()
    {
        Game.EnterLobby();
        Game.FightTheLesson();
        var match = (SkirmishGameController)MainGameController.instance;
        match.OnUnitSelectionConfirmed((int)UnitType.Private);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
        Game.Run(1);
        match.currentPlayerUnitGO!.Require<HealthCounter>().kill();
        return match;
    }
}
