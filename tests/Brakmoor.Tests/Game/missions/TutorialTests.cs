/*
 * Puts a save into a chosen state, starts the game from it and checks what TutorialManager makes
 * of that: the stage it settles on, whether it blocks input, and which line it shows. PreparedSave
 * has to be filled before init or StartAtMainMenu, because the tutorial takes its stage from the
 * save there. Most tests then act as a player through Game.Choose or Game.Hands and read the
 * screen through Sight.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// Looked up on each read, so a condition such as Stage == 6 inside RunUntil notices progress
    /// made while the game runs.
    /// </summary>
    private static int Stage => UserProgressManager.Instance.TutorialStage;

    /// <summary>
    /// Reading the rows: with 0 stored, mission 7 as the next one lifts the stage to 3. With 3
    /// stored, a filled base slot gives 4, and a rating on top of it gives 5. The last row has a
    /// save that alone would give 0, as the first row shows, yet the stored 6 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0, 0, 0)]
    [InlineData(0, 7, 0, 0, 3)]
    [InlineData(1, 8, 0, 0, 2)]
    [InlineData(3, 6, 1, 0, 4)]
    [InlineData(3, 9, 1, 1, 5)]
    [InlineData(6, 6, 0, 0, 6)]
    public void TheStageFollowsTheSaveButNeverGoesBack(int stored, int nextMission, int inBase, int rating, int expected)
    {
        PreparedSave.Before(nextMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stored);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(2), inBase);
        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, rating);
        TutorialManager.Instance.init();
        Assert.Equal(expected, Stage);
    }

    [Fact]
    public void TheShopIsNotForcedBeforeThePrologueIsWon()
    {
        TutorialManager.Instance.init();
        Game.Load(SceneNumbers.MissionSelect);
        Game.Run(2);
        Assert.False(TutorialManager.Instance.IsBlocking);
    }

    [Fact]
    public void AnEndedLessonForcesNoMissionStartLater()
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Assert.True(TutorialManager.Instance.IsBlocking, "The second mission's card is forced.");

        // Raising the callback by hand stands in for an upgrade in the shop. It moves the stage
        // from 2 to 3, and the card that was forced a moment ago must not be forced again when a
        // mission is chosen.
        GlobalCallbacksManager.Instance.unitUpgraded((int)UnitType.Private, 2);
        Game.Choose("mission 7");
        Assert.Equal((3, false), (Stage, TutorialManager.Instance.IsBlocking));
    }

    [Fact]
    public void LeavingTheLobbyStopsTheTourOfTheBase()
    {
        EnterLobby(stage: 3);
        Game.RunUntil(() => Sight.Reads("This is your base."));
        // The scene changes in the middle of the tour. The 20 seconds after it give a tour that
        // was still running time to block the menu or move the stage, which the last two steps
        // would reveal.
        Game.Load(SceneNumbers.MainMenu);
        Game.Run(20);
        Game.Choose("Missions");
        Assert.Equal((SceneNumbers.MissionSelect, 3), (Scene.Number, Stage));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AFinishedCapsuleEndsTheLastLessonInsteadOfHoldingTheMask(int hoursBefore)
    {
        // Slot 1 is the one being opened, while slot 0 only holds a capsule. Opening starts before
        // the calendar advances, so hoursBefore counts towards it.
        CapsuleOpeningManager.Instance.setStoredCapsule(0, CapsuleType.Load("blue"));
        CapsuleOpeningManager.Instance.setStoredCapsule(1, CapsuleType.Load("blue"));
        CapsuleOpeningManager.Instance.setOpeningSlot(1, faster: false);
        Game.Calendar.Advance(TimeSpan.FromHours(hoursBefore));
        EnterLobby(stage: 5);
        // With 0 hours the lesson first takes hold, and a single frame of 4 * 3600 seconds then
        // finishes the capsule under it. With 4 hours the time has already passed when the lobby
        // opens, so no blocking phase is waited for.
        if (hoursBefore == 0)
        {
            Game.RunUntil(() => TutorialManager.Instance.IsBlocking);
            Game.Frame(4 * 3600);
        }
        Game.RunUntil(() => Stage == 6);
        Assert.False(TutorialManager.Instance.IsBlocking);
    }

    // What the tutorial holds back still answers: the arrow is up at once and a line names the control it waits for.
    [Theory]
    [InlineData("back")]
    [InlineData("Sandbox")]
    [InlineData("Esc")]
    [InlineData("Left")]
    public void AHeldBackClickOrKeySaysWhatTheTutorialWaitsFor(string tried)
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Assert.True(TutorialManager.Instance.IsBlocking);
        Assert.False(Sight.Reads("where the arrow points"));

        // Whatever parses as a Key is pressed, and any other name is clicked as a control on the
        // screen. The parse is case-sensitive and "Esc" is no member name, hence the mapping to
        // "Escape".
        if (Enum.TryParse<Key>(tried == "Esc" ? "Escape" : tried, out var key))
            Game.Hands.Press(key);
        else
            Game.Hands.Click(Sight.Control(tried)!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Assert.True(TutorialArrow.Instance!.arrowGO.ActiveInScene);
        Assert.True(Sight.Reads("First click \"The Bladefury\", where the arrow points."));
    }

    // Enter presses a screen's main button; where the lesson waits for a button that Enter does not press, it answers.
    [Fact]
    public void EnterThatNoControlTakesSaysWhatTheTutorialWaitsFor()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.AtTutorialStart();
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), 10);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.Run(4);
        Assert.False(Sight.Reads("where the arrow points"));

        Game.Hands.Press(Key.Enter);
        Game.Frame();
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Assert.True(Sight.Reads("First click \"Shop\", where the arrow points."));
    }

    [Fact]
    public void AToastThatASceneRaisesBehindTheCoverWaitsForItToOpen()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.AtTutorialStart();
        Game.StartAtMainMenu();
        Game.Hands.Click("Missions");
        // Gathers over every poll, so a toast that shows for just one of them while the cover is
        // closed still fails the test.
        bool shownCovered = false;
        Game.RunUntil(() =>
        {
            shownCovered |= Sight.Reads("It is time to upgrade");
            return Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting;
        });
        // The toast has to be delayed and not lost: a second after the transition ends it must be
        // readable.
        Game.Run(1);
        Assert.False(shownCovered);
        Assert.True(Sight.Reads("It is time to upgrade your Brakmoor!"));
    }

    /// <summary>
    /// With the private and the commando to choose from, 20 coins still bring the hint and 40 do
    /// not, so the price that matters lies above 20 and at most at 40.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(40, false)]
    public void TheCoinHintComesWhileNoBetterCloneIsAffordable(int money, bool hinted)
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        PreparedSave.Own("commando");
        TutorialManager.Instance.init();
        Game.Load(SceneNumbers.SecondMission);
        var player = new MissionPlayer(Game);
        player.Begin("private");
        // The money is set before the character dies, because the death leads to the choice of the
        // next clone, where the hint is judged.
        MoneyManager.instance.setMoney(money);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        player.Continue();
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        Assert.Equal(hinted, Sight.Reads("Kill at least one enemy unit."));
    }

    /// <summary>
    /// Starts from the main menu with the given stage stored and enters multiplayer. Anything else
    /// the lobby should find, such as capsules, must be set up before this call.
    /// </summary>
    private void EnterLobby(int stage)
    {
        PreparedSave.Before(12);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stage);
        Game.StartAtMainMenu();
        Game.Choose("Multiplayer");
    }
}
