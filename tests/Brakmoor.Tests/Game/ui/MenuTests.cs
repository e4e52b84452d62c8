using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MenuTests : GameTest
{
    public MenuTests() => PreparedSave.Before(SceneNumbers.SecondMission + 1);

    [Fact]
    public void EscapeReachesOnlyTheTopmostThing()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.Choose("mission 7");
        Game.Choose("reward");

        Game.Escape();
        Assert.False(Sight.Reads("Common cards"));
        Assert.True(Sight.Reads("Fewest clones"));
        Game.Escape();
        Assert.False(Sight.Reads("Fewest clones"));
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Game.Escape();
        Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
        Game.Escape();
        Game.Choose("Leave");
        Assert.True(GameLoop.QuitRequested);
    }

    // The lesson's line over the missions stands clear of every card, the raised next one included, with room for the
    // pulse and ring of a card that the lesson points at.
    [Fact]
    public void AMessageOverTheMissionsKeepsOffTheCards()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        ToastMessageManager.showMessage(TutorialStage2.NextMission);
        Game.Run(0.6);
        var message = Scene.Find<ToastMessageManager>()!.Owner.Child("toast").Require<UiRect>().Bounds;
        var cards = Scene.FindAll<LevelCardController>().Select(card => card.Owner.Require<UiRect>().Bounds).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.False((card with { Height = card.Height + 12 }).Overlaps(message), $"the message at {message} lies on a card at {card}"));
    }

    [Fact]
    public void EnterOnTheQuestionBeforeQuittingStays()
    {
        Game.StartAtMainMenu();
        Game.Escape();
        Assert.True(Sight.Reads("Leave the moor?"));
        Game.Hands.Press(Key.Enter);
        Game.Settle();
        Assert.False(GameLoop.QuitRequested);
        Assert.False(Sight.Reads("Leave the moor?"));
    }

    // Keys, wheel and pointer all move one hand: only that card wears the outline and the badge, and Enter opens it.
    [Fact]
    public void TheArrowKeysWheelAndPointerMoveOneChosenCardThatEnterOpens()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Assert.Equal(SceneNumbers.SecondMission + 1, Chosen());
        Game.Hands.Press(Key.Left);
        Game.Hands.Press(Key.Left);
        Game.Hands.Press(Key.Right);
        Assert.Equal(SceneNumbers.SecondMission, Chosen());
        EnterOpens(SceneNumbers.SecondMission);

        var row = Scene.Find<ScrollView>()!;
        Game.Hands.Point(row.Owner.Require<UiRect>().Bounds.Centre);
        int before = Chosen();
        Game.Hands.Wheel(-4);
        Game.RunUntil(() => row.Velocity == 0);
        var middle = Cards().MinBy(card => MathF.Abs(Centre(card).X - Input.ScreenSize.X / 2))!;
        Assert.Equal(middle.getLevel().level.buildIndex, Chosen());
        Assert.NotEqual(before, Chosen());
        EnterOpens(Chosen());

        var pointed = Cards().First(card => card != middle && Centre(card).X is > 100 and < 1180);
        Game.Hands.Point(Centre(pointed));
        Assert.Equal(pointed.getLevel().level.buildIndex, Chosen());
        Game.Run(0.3);
        Assert.True(pointed.Owner.LocalScale.X > 1.01f, "the card under the pointer never swelled");
        EnterOpens(Chosen());

        // The keys take the hand from under the pointer, and the card there stops standing out beside the outline.
        Game.Hands.Press(Key.Left);
        Game.Run(0.3);
        Assert.NotEqual(pointed.getLevel().level.buildIndex, Chosen());
        Assert.Equal(1, pointed.Owner.LocalScale.X, 2);

        // The mission to play next keeps its mark, which is not the chosen card's.
        var next = Cards().Single(card => card.Owner.Child("next").ActiveInScene);
        Assert.Equal(SceneNumbers.SecondMission + 1, next.getLevel().level.buildIndex);
    }

    // Back from a mission far along the row, the badge is not left on the next mission out of sight.
    [Fact]
    public void BackFromAFarMissionTheChosenCardIsInView()
    {
        MissionsSelectNavigator.selectedLevel = SceneNumbers.LastMission;
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        var chosen = Cards().Single(card => card.getLevel().level.buildIndex == Chosen());
        Assert.InRange(Centre(chosen).X, 100, Input.ScreenSize.X - 100);
        Assert.NotEqual(SceneNumbers.SecondMission + 1, Chosen());
        Game.Run(QuietKeys.Settle + 0.1);
        EnterOpens(Chosen());
    }

    // Back from the mission just won, the row stands on the next one: it is in hand, in the middle, its cap just under
    // it.
    [Fact]
    public void BackFromAWinTheNextMissionIsInHandInTheMiddle()
    {
        MissionsSelectNavigator.selectedLevel = SceneNumbers.SecondMission;
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Assert.Equal(SceneNumbers.SecondMission + 1, Chosen());
        var chosen = Cards().Single(card => card.getLevel().level.buildIndex == Chosen());
        Assert.InRange(Centre(chosen).X, Input.ScreenSize.X / 2 - 2, Input.ScreenSize.X / 2 + 2);
        var cap = chosen.Owner.Child("key").Require<UiRect>().Bounds;
        Assert.InRange(cap.Centre.X, Centre(chosen).X - 2, Centre(chosen).X + 2);

        // Under the card and its outline, covering none of it, and clear of the row's track, so that it reads as the
        // card's and not the track's.
        float foot = MathF.Min(chosen.Owner.Require<UiRect>().Bounds.Min.Y, chosen.Owner.Child("chosen").Require<UiRect>().Bounds.Min.Y);
        var track = Scene.Find<ScrollView>()!.Owner.Child("track").Require<UiRect>().Bounds;
        Assert.True(cap.Max.Y < foot && cap.Min.Y > track.Max.Y && foot - cap.Max.Y < 12,
            $"the cap {cap}, the card's foot at {foot}, the track's top at {track.Max.Y}");
    }

    // A player who left a mission behind goes on from the furthest he has won: back from a win, near it or far back
    // along the row, the mission after it is marked, centred and in hand, and Enter opens it, not the one he skipped.
    [Theory]
    [InlineData(SceneNumbers.SecondMission + 3)]
    [InlineData(SceneNumbers.FirstMission)]
    public void BackFromAWinPastASkippedMissionTheOneAfterItIsInHand(int won)
    {
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0);
        for (int scene = SceneNumbers.SecondMission + 1; scene <= SceneNumbers.SecondMission + 3; scene++)
            PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(scene), 1);
        MissionsSelectNavigator.selectedLevel = won;
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        int onward = SceneNumbers.SecondMission + 4;
        Assert.Equal(onward, Chosen());
        Assert.Equal(onward, Cards().Single(card => card.Owner.Child("next").ActiveInScene).getLevel().level.buildIndex);
        Game.Run(0.5);
        var chosen = Cards().Single(card => card.getLevel().level.buildIndex == onward);
        Assert.InRange(Centre(chosen).X, Input.ScreenSize.X / 2 - 2, Input.ScreenSize.X / 2 + 2);
        Game.Run(QuietKeys.Settle + 0.1);
        EnterOpens(onward);
    }

    // Under a dialog no card is in hand: no outline round the dialog's edges, and the arrows do not walk the row
    // behind it; closed, the hand is back where it was.
    [Fact]
    public void UnderADialogNoCardIsInHand()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        int chosen = Chosen();
        Game.Choose("Sandbox");
        Game.Hands.Press(Key.Right);
        Game.Settle();
        Assert.DoesNotContain(Cards(), card => card.Owner.Child("chosen").ActiveInScene || card.Owner.Child("key").ActiveInScene);
        Game.Escape();
        Assert.Equal(chosen, Chosen());
    }

    private static List<LevelCardController> Cards() => Scene.FindAll<LevelCardController>().FindAll(card => card.Owner.ActiveInScene);

    private static Vector2 Centre(LevelCardController card) => card.Owner.Require<UiRect>().Bounds.Centre;

    /// <summary>Arrow taps that a slow frame brings together each walk the hand a card, as presses a frame apart do.</summary>
    [Fact]
    public void EveryArrowTapInOneSlowFrameWalksTheRowOneCard()
    {
        using var window = WindowKeys.Open();
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        int start = Chosen();
        WindowKeys.Taps(WindowKeys.Left, 2);
        Game.Frame(0.25);
        Assert.Equal(start - 2, Chosen());
        WindowKeys.Taps(WindowKeys.Right, 2);
        Game.Frame(0.25);
        Game.Run(0.5);
        Assert.Equal(start, Chosen());
    }

    private static int Chosen()
    {
        var lit = Cards().FindAll(card => card.Owner.Child("chosen").ActiveInScene || card.Owner.Child("key").ActiveInScene);
        var card = Assert.Single(lit);
        Assert.True(card.Owner.Child("chosen").ActiveInScene && card.Owner.Child("key").ActiveInScene);
        return card.getLevel().level.buildIndex;
    }

    private void EnterOpens(int scene)
    {
        Game.Hands.Press(Key.Enter);
        Game.Settle();
        Assert.Equal(scene, MissionsSelectNavigator.selectedLevel);
        Assert.True(MissionsSelectNavigator.instance.MissionDetail.ActiveInScene);
        Game.Escape();
        Assert.False(MissionsSelectNavigator.instance.MissionDetail.ActiveInScene);
    }

    // Presses made as the cover opens on the missions, or just as it has lifted, are kept from the screen left behind
    // and from the new one: Esc does not leave a screen not yet seen, nor does the Enter that brought the player here
    // run on into a briefing, and the card's cap jumps to show that the press was seen. A press once the screen has
    // settled counts at once, on the missions and on the briefing's Start alike; Start holds back one struck as the
    // briefing comes in, and every one after it until Enter has rested a moment, and says so under it meanwhile.
    [Fact]
    public void EnterCarriedOntoTheMissionsIsHeldBackOnlyUntilTheScreenHasSettled()
    {
        Game.StartAtMainMenu();
        Game.Settle();
        Game.Hands.Press(Key.Enter);
        var cover = Scene.Find<SceneTransitionAnimationController>()!;
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && cover.opening);
        Game.Hands.Press(Key.Escape);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => !SceneTransitionManager.Instance.covering);
        Game.Run(0.1);
        Game.Hands.Press(Key.Enter);
        var missions = MissionsSelectNavigator.instance;
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Assert.False(missions.MissionDetail.ActiveInScene, "the carried Enter opened the briefing");
        var card = Cards().Single(card => card.getLevel().level.buildIndex == Chosen());
        Assert.Equal(SceneNumbers.SecondMission + 1, Chosen());
        var cap = card.Owner.Child("key");
        Assert.Equal(QuietKeys.Dim, cap.Require<UiGroup>().Alpha);
        Assert.True(KeyCapPulse.IsPulsing(cap), "the held-back press went unanswered");

        Game.Run(QuietKeys.Settle);
        Assert.Equal(1, cap.Require<UiGroup>().Alpha);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.True(missions.MissionDetail.ActiveInScene, "a press on the settled screen did not open the briefing");
        Game.Hands.Press(Key.Enter);
        Game.Run(0.1);
        Assert.False(SceneTransitionManager.Instance.transiting, "the press as it came in started the mission");
        var start = Sight.Control("Start")!.Owner.Child("key");
        Assert.True(KeyCapPulse.IsPulsing(start));
        Assert.True(Sight.Reads(Brakmoor.Content.MissionDialogs.StartWaits), "the briefing did not say why Start took no Enter");
        // Enter struck on and on, slower than a plain dialog waits, is still the run of presses that brought the player.
        for (int press = 0; press < 5; press++)
        {
            Game.Run(QuietKeys.Settle + 0.2);
            Game.Hands.Press(Key.Enter);
            Game.Run(0.05);
            Assert.False(SceneTransitionManager.Instance.transiting, $"press {press + 1} of a run started the mission");
        }
        Game.Run(QuietKeys.CostlySettle);
        Assert.False(Sight.Reads(Brakmoor.Content.MissionDialogs.StartWaits), "the line stayed once Start took Enter");
        Game.Hands.Press(Key.Enter);
        Assert.True(SceneTransitionManager.Instance.transiting, "a press on the settled briefing did not start it");
    }

    // A change asked for as the cover closes is dropped; one asked for once the next scene is in sight waits its turn.
    [Fact]
    public void AChangeOfSceneAskedForAsTheCoverOpensWaitsForIt()
    {
        Game.StartAtMainMenu();
        Game.Settle();
        var scenes = SceneTransitionManager.Instance;
        var started = new List<int>();
        SceneTransitionManager.transitionStarted += started.Add;
        try
        {
            Assert.True(scenes.goToScene(SceneNumbers.MissionSelect));
            var cover = Scene.Find<SceneTransitionAnimationController>()!;
            Assert.False(scenes.goToScene(SceneNumbers.Sandbox));
            Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && cover.opening);
            Assert.True(scenes.goToScene(SceneNumbers.Shop));
            Assert.False(scenes.goToScene(SceneNumbers.Sandbox));
            Game.RunUntil(() => Scene.Number == SceneNumbers.Shop && !scenes.transiting);
            Assert.Equal([SceneNumbers.MissionSelect, SceneNumbers.Shop], started);
        }
        finally
        {
            SceneTransitionManager.transitionStarted -= started.Add;
        }
    }

    [Theory]
    [InlineData(SceneNumbers.SecondMission, 6, "Opens when you win \"The Bladefury\"")]
    [InlineData(SceneNumbers.SecondMission + 1, 2, "Opens after one more upgrade in the shop")]
    [InlineData(SceneNumbers.SecondMission + 1, 6, "Face other players")]
    public void ALockedMenuButtonSaysWhatOpensIt(int nextMission, int stage, string line)
    {
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(nextMission), 0);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stage);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)UnitType.Private), 2);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)UnitType.Commando), stage > 2 ? 2 : 1);
        Game.StartAtMainMenu();
        Game.Run(1);
        Assert.True(Sight.Reads(line));
    }

    // A click on the locked button repeats what is still to do, not a mission already won.
    [Theory]
    [InlineData(SceneNumbers.SecondMission, "Complete \"The Bladefury\" mission")]
    [InlineData(SceneNumbers.SecondMission + 1, "Upgrade one more clone in the shop")]
    public void AClickOnALockedMenuButtonSaysWhatIsStillToDo(int nextMission, string line)
    {
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(nextMission), 0);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)UnitType.Private), 2);
        Game.StartAtMainMenu();
        Game.Run(1);
        Game.Hands.Click(Scene.FindAll<ButtonLocker>().Find(locker => locker.lockType == ButtonLockType.SECOND_MISSION_STAGE)!);
        Game.Run(0.5);
        Assert.Contains(line, Scene.Find<ToastMessageManager>()!.message.Text);
    }

    // While the tutorial holds the title screen on Missions, a click on a locked button is not swallowed: a line names
    // what the tutorial waits for, and the arrow stays on it.
    [Theory]
    [InlineData("Multiplayer")]
    [InlineData("Challenges")]
    public void ALockedButtonClickedWhileTheTutorialHoldsTheScreenAnswers(string button)
    {
        PreparedSave.AtTutorialStart();
        Game.StartAtMainMenu();
        Game.Run(1.5);
        var forced = TutorialManager.Instance.Forced;
        Assert.True(forced is not null && Sight.Control("Missions")!.Owner == forced, "the tutorial does not hold the screen on Missions");
        Assert.False(ToastMessageManager.isOnShow(), "a line was up before the click");
        Game.Hands.Click(Sight.Control(button)!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Run(0.3);
        Assert.True(ToastMessageManager.isOnShow(), $"the click on {button} went unanswered: {Sight.Describe()}");
        Assert.Contains("\"Missions\"", Scene.Find<ToastMessageManager>()!.message.Text);
        Assert.Equal(forced, TutorialManager.Instance.Forced);
        Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
        Assert.True(TutorialArrow.Instance.IfExists() is { Owner.ActiveInScene: true }, "the arrow went");
    }

    [Fact]
    public void APanelKeepsBackThroughTheSettingsAndFreesItHoweverItCloses()
    {
        Game.StartAtMainMenu();
        var panel = new PanelNavigator();
        var done = Kit.Button("Done", () => panel.Owner.Destroy());
        Scene.Add(Kit.Screen(Kit.Backdrop(), done, TopBar.Build().As(out panel.topBar), panel));
        Game.Hands.Click(panel.Owner.Child("settings"));
        Game.Settle();
        Game.Escape();
        Assert.False(Sight.Reads("version:"));
        Assert.True(panel.Exists());
        Assert.True(SceneNavigator.Instance.backButtonLocked);

        Game.Choose("Done");
        Game.Escape();
        Assert.True(Sight.Reads("Leave the moor?"));
    }

    [Fact]
    public void EveryControlThatTheTutorialForcesCanBeClickedAndEscapeCannotLeaveIt()
    {
        PreparedSave.AtTutorialStart();
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), 10);
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.FirstMission), 0);
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0);
        Game.StartAtMainMenu();
        Game.Choose("Missions");

        foreach (string step in new[] { "Shop", "Private", "Upgrade", "close", "back", "mission 7", "Start" })
        {
            Game.Run(1.5);
            if (step != "close")
                Game.Escape();
            Assert.True(Sight.Control(step)?.Owner.Layer == GameLayers.Tutorial, $"{step} is not forced");
            // Esc never leaves what the tutorial holds, but it never goes unanswered either.
            if (step != "close")
                Assert.True(Sight.Reads("where the arrow points"), $"Esc went unanswered at {step}");

            // The back button shows only an icon, and the line that answers Esc must still name it.
            if (step == "back")
                Assert.True(Sight.Reads("First click \"Back\", where the arrow points."));
            // A unit card's first words are its level; the line must name the unit.
            if (step == "Private")
                Assert.True(Sight.Reads("First click \"Private\", where the arrow points."), Sight.Describe());
            Game.Hands.Click(step);
            if (step != "Start")
                Game.Settle();
        }
        Assert.True(SceneTransitionManager.Instance.transiting);
    }

    // The lesson holds the missions for its Shop: Enter, the key a newcomer strikes to go on, presses it, and its cap
    // shows only then, since past the lesson Enter opens the card in hand.
    [Fact]
    public void EnterPressesTheShopWhileTheLessonForcesIt()
    {
        PreparedSave.AtTutorialStart();
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.FirstMission), 0);
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        var shop = Sight.Control("Shop")!;
        bool capShown() => shop.Owner.Child("key").ActiveInScene;
        Game.Run(1.5);
        Assert.Equal(GameLayers.Tutorial, shop.Owner.Layer);
        Assert.True(capShown());
        Game.Hands.Press(Key.Enter);
        Game.Settle();
        Assert.Equal(SceneNumbers.Shop, Scene.Number);
    }

    [Fact]
    public void PastTheLessonTheShopLeavesEnterToTheCards()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.Run(QuietKeys.Settle + 0.1);
        Assert.False(Sight.Control("Shop")!.Owner.Child("key").ActiveInScene);
        EnterOpens(Chosen());
    }

    // While the tutorial points at its mission, the cards that it holds back look shut, but not one already won; after
    // it, none does.
    [Fact]
    public void TheCardsThatTheTutorialHoldsBackLookShut()
    {
        PreparedSave.AtTutorialStart();
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), 10);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        foreach (string step in new[] { "Shop", "Private", "Upgrade", "close", "back" })
        {
            Game.Run(1.5);
            Game.Hands.Click(step);
            Game.Settle();
        }
        Game.Run(1.5);
        bool Grey(int scene) => Sight.Control($"mission {scene}")!.Owner.Require<LevelCardController>().cardImage.Grey;

        Assert.True(Sight.Control($"mission {SceneNumbers.FirstMission}")!.Owner.Layer == GameLayers.Tutorial);
        Assert.False(Grey(SceneNumbers.FirstMission));
        // The save already holds the mission after it won; the first one without stars is still to play.
        int won = SceneNumbers.SecondMission;
        int unwon = LevelsSettings.getSettings().getLevels()
            .First(entry => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0).level.buildIndex;
        Assert.True(LevelsProgressManager.getStarsAchieved(won) > 0);
        Assert.True(TutorialManager.HoldsBack(Sight.Control($"mission {won}")!.Owner));
        Assert.False(Grey(won));
        Assert.True(Grey(unwon));
        TutorialManager.Instance.Release();
        Game.Frame();
        Assert.False(Grey(unwon));
    }

    [Theory]
    [InlineData("Continue", true)]
    [InlineData("Start over", false)]
    public void AMissionWithAResumePointAsksFirst(string answer, bool kept)
    {
        Game.StartAtMainMenu();
        GameSavingManager.Instance.saveMissionState(SceneNumbers.FirstMission, [[]], 0);
        Game.Choose("Missions");
        Game.Choose("mission 7");
        Game.Choose("Start");
        Game.Hands.Click(answer);

        Assert.True(SceneTransitionManager.Instance.transiting);
        Assert.Equal(kept, GameSavingManager.Instance.hasSave(SceneNumbers.FirstMission));
    }

    // Only one run is kept: another mission's detail says so before its lives take the saved one's place.
    [Fact]
    public void AnotherMissionSaysItWouldReplaceTheSavedRun()
    {
        Game.StartAtMainMenu();
        GameSavingManager.Instance.saveMissionState(SceneNumbers.FirstMission, [[]], 0);
        Game.Choose("Missions");
        string warning = LevelDetailController.ReplacesSave(LevelsSettings.getSettings().getLevel(SceneNumbers.FirstMission)!.levelName);
        Game.Choose("mission 8");
        Assert.True(Sight.Reads(warning), Sight.Describe());
        // The line takes no room from the goal, and the start button stays inside the dialog.
        var detail = Scene.Find<LevelDetailController>()!;
        var line = detail.otherSave!.Owner.Require<UiRect>().Bounds;
        var start = detail.startMissionTutButton.Owner.Require<UiRect>().Bounds;
        Assert.False(detail.otherSave.Overflows || line.Overlaps(detail.goal.Owner.Require<UiRect>().Bounds));
        Assert.True(detail.Owner.Require<UiRect>().Bounds.Contains(start.Max), $"{start} {line}");
        Game.Escape();
        Game.Choose("mission 7");
        Assert.False(Sight.Reads(warning), Sight.Describe());
    }

    [Fact]
    public void EnterOpensTheMissionToPlayNext()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.Run(QuietKeys.Settle + 0.1);
        Game.Hands.Press(Key.Enter);
        Game.Settle();
        Assert.Equal(SceneNumbers.SecondMission + 1, MissionsSelectNavigator.selectedLevel);
        Assert.True(Sight.Reads("Fewest clones"));
    }

    [Fact]
    public void TheShopReturnsToWhereItWasOpenedAndScrollsToTheCoins()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.Choose("coin counter");
        Game.Run(4);
        Assert.InRange(ShopNavigator.instance.coinsModule.Bounds.Centre.Y, 100, 500);
        Game.Escape();
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);

        Game.Escape();
        Game.Choose("Shop");
        Game.Choose("back");
        Assert.Equal(SceneNumbers.MainMenu, Scene.Number);
    }

    [Fact]
    public void TheMoorSlidesWithTheMissionsAndStillCoversTheScreen()
    {
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        var moor = Scene.Find<OutgameBackgroundScroller>()!.Owner;
        var row = Scene.Find<ScrollView>()!;
        List<float> lefts = [];
        foreach (float share in new[] { 0f, 1f })
        {
            row.Share = share;
            Game.Frame();
            var (area, sprite) = (moor.Require<UiRect>().Bounds, moor.Require<UiImage>().Sprite!);
            float width = sprite.Size.X * Math.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
            lefts.Add(area.Centre.X - width / 2);
            Assert.InRange(area.Centre.X - width / 2, float.MinValue, 0);
            Assert.InRange(area.Centre.X + width / 2, Input.ScreenSize.X, float.MaxValue);
        }
        Assert.True(lefts[1] < lefts[0] - 20, $"the moor stood at {lefts[0]} and then {lefts[1]}");
    }

    // The inner menu screens all stand on one moor under one veil; a wash added on top darkens one of them alone.
    [Theory]
    [InlineData(SceneNumbers.MissionSelect)]
    [InlineData(SceneNumbers.Shop)]
    [InlineData(SceneNumbers.ChallengeLobby)]
    public void EveryInnerScreenStandsOnTheSameMoor(int scene)
    {
        Game.StartAtMainMenu();
        Game.Settle();
        Assert.True(SceneTransitionManager.Instance.goToScene(scene));
        Game.RunUntil(() => Scene.Number == scene && !SceneTransitionManager.Instance.transiting);
        var backdrop = Assert.Single(Scene.FindAll<UiImage>(), image => image.Owner.Name == "moor").Owner.Parent!;
        Assert.Equal("backdrop", backdrop.Name);
        Assert.Equal(Kit.Backdrop().Children.Select(part => part.Name), backdrop.Children.Select(part => part.Name));
    }
}
