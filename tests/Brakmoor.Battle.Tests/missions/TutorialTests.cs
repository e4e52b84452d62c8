using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class TutorialTests : GameTest
{
    private static int Stage => UserProgressManager.Instance.TutorialStage;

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

        GlobalCallbacksManager.Instance.unitUpgraded((int)UnitType.Private, 2);
        Game.Choose("mission 7");
        Assert.Equal((3, false), (Stage, TutorialManager.Instance.IsBlocking));
    }

    [Fact]
    public void LeavingTheLobbyStopsTheTourOfTheBase()
    {
        EnterLobby(stage: 3);
        Game.RunUntil(() => Sight.Reads(TutorialStage3.ArrivalLine));
        Game.Load(SceneNumbers.MainMenu);
        Game.Run(20);
        Game.Choose("Missions");
        Assert.Equal((SceneNumbers.MissionSelect, 3), (Scene.Number, Stage));
    }

    // The lesson's first line hung just over the top capsule slot and read as its caption; it stands aside, over the
    // base it names, and keeps a gap off every slot.
    [Fact]
    public void TheBaseLessonsFirstLineStandsClearOfTheCapsuleSlots()
    {
        EnterLobby(stage: 3);
        Game.RunUntil(() => Sight.Reads(TutorialStage3.ArrivalLine));
        Game.Run(0.5);
        var line = Scene.Find<ToastMessageManager>()!.Owner.Child("toast").Require<UiRect>().Bounds;
        var slots = Scene.FindAll<CapsuleSlotController>().Select(slot => slot.Owner.Require<UiRect>().Bounds).ToList();
        Assert.Equal(3, slots.Count);
        foreach (var slot in slots)
            Assert.False(new Rect(slot.X - 8, slot.Y - 8, slot.Width + 16, slot.Height + 16).Overlaps(line), $"the line at {line} by the slot at {slot}");
        Assert.True(line.Max.X < slots[0].X, $"the line at {line} is not on the base's side of the slots");
    }

    // The tour's first slide to the base waits while the pointer travels or a button is down, so that it never comes
    // under a click on its way; it slid after its 3 s whatever the pointer did, and a click aimed at Training landed on
    // the base.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBaseTourSlidesOnlyUnderAStillPointer(bool buttonDown)
    {
        EnterLobby(stage: 3);
        Game.RunUntil(() => Sight.Reads(TutorialStage3.ArrivalLine));
        var lobby = BaseDetailNavigator.instance;
        var training = Sight.Control("Training")!.Owner.Require<UiRect>().Bounds.Centre;
        Game.Hands.Point(training);
        if (buttonDown)
            Game.Hands.Hold(Key.MouseLeft);
        bool slid = false;
        for (int step = 0; step < 360; step++)
        {
            if (buttonDown)
                Game.Frame();
            else
                Game.Hands.Point(training + new Vector2(step % 2 * 4, 0));
            slid |= lobby.IsScrolling;
        }
        Assert.False(slid, "the tour slid under a pointer on its way");
        Assert.True(Sight.Reads(TutorialStage3.RestLine), $"nothing said what the lesson waits for: {Sight.Describe()}");
        Game.Hands.Release(Key.MouseLeft);
        Game.RunUntil(() => lobby.IsScrolling, TutorialStage3.PointerRest + 0.5, "the slide once the pointer rests");
    }

    /// <summary>
    /// Training and Friend stay shut while the lobby's lesson runs, from the lobby's first frame and after the player left
    /// mid-tour and came back, which took the tour up at a later step; each click is answered, and the lesson goes on.
    /// </summary>
    [Fact]
    public void TheLobbysDialogsWaitForItsLesson()
    {
        EnterLobby(stage: 3);
        var lobby = BaseDetailNavigator.instance;
        string held = TutorialHint.Because(TutorialHint.Wait, TutorialStage.LobbyOpens);
        void clickAll(string when)
        {
            foreach (string way in new[] { "Training", "Friend" })
            {
                ToastMessageManager.withdraw(held);
                Game.Run(0.6);
                Game.Hands.Click(Sight.Control(way)!.Owner.Require<UiRect>().Bounds.Centre);
                Game.Frame();
                Assert.False(lobby.trainingDialog.Active || lobby.friendSelection.Owner.Active, $"{way} opened a dialog {when}");
                Assert.True(Sight.Reads(held), $"{way} {when}: {Sight.Describe()}");
            }
        }
        clickAll("as the lobby opened");
        Game.RunUntil(() => Sight.Reads("These are your clone slots."), 60);
        Game.Hands.Press(Key.Escape);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu && !SceneTransitionManager.Instance.transiting, 20);
        Game.Choose("Multiplayer");
        lobby = BaseDetailNavigator.instance;
        for (float until = Clock.RealTime + 3; Clock.RealTime < until;)
            clickAll("back in the lobby");
        new NewPlayer(Game).PlayUntil(() => Stage > 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AFinishedCapsuleEndsTheLastLessonInsteadOfHoldingTheMask(int hoursBefore)
    {
        CapsuleOpeningManager.Instance.setStoredCapsule(0, CapsuleType.Load("blue"));
        CapsuleOpeningManager.Instance.setStoredCapsule(1, CapsuleType.Load("blue"));
        CapsuleOpeningManager.Instance.setOpeningSlot(1, faster: false);
        Game.Calendar.Advance(TimeSpan.FromHours(hoursBefore));
        EnterLobby(stage: 5);
        if (hoursBefore == 0)
        {
            Game.RunUntil(() => TutorialManager.Instance.IsBlocking);
            Game.Frame(4 * 3600);
        }
        Game.RunUntil(() => Stage == 6);
        Assert.False(TutorialManager.Instance.IsBlocking);
    }

    // The last lesson's first line steps aside from the capsules; beside them it kept off the screen's edge and hid
    // no button, where hard at the left edge it covered the one under the back arrow.
    [Fact]
    public void TheLastLessonsFirstLineKeepsTheMarginAndHidesNoButton()
    {
        CapsuleOpeningManager.Instance.setStoredCapsule(0, CapsuleType.Load("blue"));
        EnterLobby(stage: 5);
        Game.RunUntil(() => Sight.Reads("you looted a capsule, start unlocking it."), 60);
        Game.Run(0.5);
        var toast = ToastMessageManager.boundsOnShow!.Value;
        // No nearer the edge than the back arrow stands.
        float edge = Sight.Control("back")!.Owner.Require<UiRect>().Bounds.X;
        Assert.InRange(toast.X, edge, Input.ScreenSize.X - edge - toast.Width);
        var hidden = Scene.FindAll<Control>().Where(control => control.IsUsable && control.Owner.Get<UiRect>() is { } rect
            && rect.Bounds.Overlaps(toast) && rect.Bounds.Size.X < 1000).Select(control => control.Owner.ToString());
        Assert.True(!hidden.Any(), string.Join("\n", hidden));
    }

    // A base slot's only words are its capacity badge; the line names the slot that the arrow shows.
    [Fact]
    public void AHeldBackClickInTheTourOfTheBaseNamesTheSlot()
    {
        EnterLobby(stage: 3);
        Game.RunUntil(() => TutorialManager.Instance.IsBlocking, 60);
        // Esc and the back arrow leave the lobby; the top bar's other buttons are held.
        Game.Hands.Click(Sight.Control("quests")!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.True(Sight.Reads($"First click {TutorialStage3.SlotName(equipment: false)}, where the arrow points."),
            Sight.Describe());
        Assert.False(Sight.Reads("\"capacity\""), Sight.Describe());
    }

    // Starting the unlock points at the capsule again; the line says why, and the next click on it ends the lesson, saying
    // that the dialog's button now costs coins.
    [Fact]
    public void TheLastLessonSaysWhyItPointsAtAnUnlockingCapsule()
    {
        CapsuleOpeningManager.Instance.setStoredCapsule(0, CapsuleType.Load("blue"));
        EnterLobby(stage: 5);
        Game.RunUntil(() => TutorialManager.Instance.IsBlocking, 60);
        var capsule = Forced()!;
        Game.Run(1.5f);
        Game.Hands.Click(capsule.Require<UiRect>().Bounds.Centre);
        Game.RunUntil(() => Forced() != capsule, 10);
        Game.Run(1.5f);
        Game.Hands.Click(Forced()!.Require<UiRect>().Bounds.Centre);
        Game.RunUntil(() => Forced() == capsule, 10);
        Assert.True(CapsuleOpeningManager.Instance.isOpeningCapsule());
        Assert.True(Sight.Reads(TutorialStage5.OnceMore), Sight.Describe());

        Game.Run(5);
        Game.Hands.Click(Sight.Control("quests")!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.True(Sight.Reads(TutorialStage5.OnceMore), Sight.Describe());

        Game.Run(1.5f);
        Game.Hands.Click(capsule.Require<UiRect>().Bounds.Centre);
        Game.RunUntil(() => Stage == 6, 10);
        Assert.True(Sight.Reads(TutorialStage5.Done), Sight.Describe());
    }

    // The lesson ends on the unlocking capsule's dialog, whose only priced button spends coins: its closing line hides no
    // control, and the Enter that a player strikes out of habit closes the dialog for nothing rather than paying.
    [Fact]
    public void TheLessonEndsOnTheCapsuleWithNoControlHiddenAndEnterSpendingNothing()
    {
        CapsuleOpeningManager.Instance.setStoredCapsule(0, CapsuleType.Load("blue"));
        CapsuleOpeningManager.Instance.setOpeningSlot(0, faster: false);
        PreparedSave.Store(PersistedKey.COINS, 500);
        EnterLobby(stage: 5);
        Game.RunUntil(() => TutorialManager.Instance.IsBlocking, 60);
        Game.Run(1.5f);
        Game.Hands.Click(Forced()!.Require<UiRect>().Bounds.Centre);
        Game.RunUntil(() => Stage == 6, 10);
        Game.Run(1);
        Assert.True(Sight.Reads(TutorialStage5.Done), Sight.Describe());
        var toast = ToastMessageManager.boundsOnShow!.Value;
        var hidden = Scene.FindAll<Control>().Where(control => control.IsUsable && control.Owner.Get<UiRect>() is { } rect
            && rect.Bounds.Overlaps(toast) && rect.Bounds.Size.X < 1000).Select(control => control.Owner.ToString());
        Assert.True(!hidden.Any(), string.Join("\n", hidden));

        int coins = CurrencyManager.Instance.GetCurrentCoins();
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.Equal(coins, CurrencyManager.Instance.GetCurrentCoins());
        Assert.True(CapsuleOpeningManager.Instance.isOpeningCapsule());
        Assert.False(CapsuleDetailDialogController.Instance.Owner.ActiveInScene, "Enter left the dialog up");
    }

    // The arrow waits its delay, so the forced control wears its ring from the forcing's first frame, and only while forced.
    [Fact]
    public void TheForcedControlIsMarkedAtOnceAndOnlyWhileForced()
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        Game.StartAtMainMenu();
        Game.Hands.Click("Missions");
        Game.RunUntil(() => Forced()?.Name == "mission 8", 10);
        static bool ringed(SceneObject control) => control.Find("forced ring")!.ActiveInScene;
        var card = Forced()!;
        Assert.True(ringed(card), "the forced card wore no ring");
        Assert.False(TutorialArrow.Instance!.arrowGO.ActiveInScene, "the arrow was up before its delay");

        Game.Settle();
        Game.Hands.Click("mission 8");
        Game.RunUntil(() => Forced() is { } start && start != card, 10);
        Assert.True(ringed(Forced()!));
        Assert.False(ringed(card), "the card kept its ring once the lesson moved on");
    }

    private static SceneObject? Forced() =>
        Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)?.Owner;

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

        if (Enum.TryParse<Key>(tried == "Esc" ? "Escape" : tried, out var key))
            Game.Hands.Press(key);
        else
            Game.Hands.Click(Sight.Control(tried)!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Assert.True(TutorialArrow.Instance!.arrowGO.ActiveInScene);
        Assert.True(Sight.Reads("First click \"The Bladefury\", where the arrow points."));

        // Once the player does as told, the line goes with the step, not to stand over the next one.
        Game.Hands.Click("mission 8");
        Game.RunUntil(() => Sight.Control("Start")?.Owner.Layer == GameLayers.Tutorial);
        Assert.False(Sight.Reads("where the arrow points"), Sight.Describe());
    }

    // A forced control hidden for now, as the reward's Collect is while its capsule opens, is not named to look for.
    [Fact]
    public void AHeldBackClickWhileTheForcedControlIsHiddenSaysToWait()
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        var forced = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!.Owner;
        forced.Active = false;
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.False(Sight.Reads("where the arrow points"), Sight.Describe());
        Assert.True(Sight.Reads(TutorialHint.Wait), Sight.Describe());
    }

    // Each time the lesson points at the shop or a mission, a line says why.
    [Theory]
    [InlineData(10, TutorialStage2.AnotherUpgrade)]
    [InlineData(0, TutorialStage2.NextMission)]
    public void TheLessonAfterTheFirstMissionSaysWhyItPointsWhereItDoes(int cards, string line)
    {
        PreparedSave.Before(SceneNumbers.SecondMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), cards);
        Game.StartAtMainMenu();
        Game.Choose("Missions");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting);
        Game.Run(1);
        Assert.True(TutorialManager.Instance.IsBlocking);
        Assert.True(Sight.Reads(line));
    }

    // Enter presses a screen's main button, and the missions' Shop while the lesson forces it; where the lesson waits
    // for a control that Enter does not press, as the shop's Private card, it answers.
    [Fact]
    public void EnterThatNoControlTakesSaysWhatTheTutorialWaitsFor()
    {
        StartAtTheTutorialWithCardsForAnUpgrade();
        Game.Choose("Missions");
        Game.Run(4);
        Assert.False(Sight.Reads("where the arrow points"));

        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.Shop && !SceneTransitionManager.Instance.transiting);
        Game.Run(4);
        Assert.False(Sight.Reads("where the arrow points"));
        Game.Hands.Press(Key.Enter);
        Game.Frame();
        Assert.Equal(SceneNumbers.Shop, Scene.Number);
        Assert.True(Sight.Reads("First click \"Private\", where the arrow points."));
    }

    [Fact]
    public void AToastThatASceneRaisesBehindTheCoverWaitsForItToOpen()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.AtTutorialStart();
        Game.StartAtMainMenu();
        Game.Hands.Click("Missions");
        bool shownCovered = false;
        Game.RunUntil(() =>
        {
            shownCovered |= Sight.Reads("It is time to upgrade");
            return Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting;
        });
        Assert.False(shownCovered);
        // Its two seconds' wait holds it for that and the animation's own hold on view: neither the screen's first
        // slow frame nor a hint raised meanwhile cuts it short.
        Game.Frame(1.5);
        ToastMessageManager.showMessage("A hint", waitTime: 1, rank: ToastRank.Hint);
        double read = 0;
        Game.RunUntil(() =>
        {
            read += Sight.Reads("It is time to upgrade your Brakmoor!") ? HeadlessGame.FrameTime : 0;
            return read > 0 && !Sight.Reads("It is time to upgrade");
        }, 10);
        Assert.True(read >= 2.8, $"the toast stood only {read:0.00} s");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(40, false)]
    public void TheCoinHintComesWhileNoBetterCloneIsAffordable(int money, bool hinted)
    {
        var player = ToTheSecondChoice(SceneNumbers.SecondMission, 2, money);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Run(1);
        Assert.Equal(hinted, Sight.Reads("Kill at least one enemy unit."));
    }

    // The hint under the cards names Enter; while the lesson leaves one card, Enter picks it and the next Enter clones it.
    [Fact]
    public void EnterPicksTheCardThatTheLessonPointsAtAndThenClonesIt()
    {
        var player = ToTheSecondChoice(SceneNumbers.FirstMission, 1, 60);
        player.WaitReading(() => TutorialManager.Instance.IsBlocking && Scene.Find<UnitCardController>() is not null, "the forced card");
        Game.Run(1.5);
        Game.Hands.Press(Key.Enter);
        Game.Frame();
        Assert.False(Sight.Reads("where the arrow points"));
        Game.Hands.Press(Key.Enter);
        player.WaitReading(() => Soldier.Steered is not null, "the clone");
        Assert.Equal(PlayerUnit.Load("commando").getIUnitId(), MainGameController.instance.playerUnit);
    }

    // A line that sends the player to the arrow stands only while the arrow shows, whenever he clicks or presses beside it.
    [Theory]
    [InlineData(0.5, Key.Space)]
    [InlineData(0.5, Key.MouseLeft)]
    [InlineData(1.5, Key.MouseLeft)]
    public void TheLineThatNamesTheArrowStandsOnlyWhileTheArrowShows(double after, Key key)
    {
        var player = ToTheSecondChoice(SceneNumbers.FirstMission, 1, 60);
        player.WaitReading(() => TutorialManager.Instance.IsBlocking && Scene.Find<UnitCardController>() is not null, "the forced card");
        Game.Run(after);
        if (key == Key.MouseLeft)
            Game.Hands.Click(new Vector2(640, 400));
        else
            Game.Hands.Press(key);
        bool said = false;
        for (int frame = 0; frame < 180; frame++)
        {
            Game.Frame();
            if (!Sight.Reads("where the arrow points"))
                continue;
            said = true;
            Assert.True(TutorialArrow.Instance!.arrowGO.ActiveInScene, $"frame {frame}: the line stands with no arrow. {Sight.Describe()}");
        }
        Assert.True(said, Sight.Describe());
    }

    /// <summary>
    /// The arrow is the top of the picture and whole from its first frame, as it moves from the forced card to the clone
    /// button: drawn faint over the dark card bar it read as a grey, broken arrow.
    /// </summary>
    [Fact]
    public void TheArrowIsDrawnWholeOverEverythingFromItsFirstFrame()
    {
        var player = ToTheSecondChoice(SceneNumbers.FirstMission, 1, 60);
        var arrow = TutorialArrow.Instance!.arrowGO;
        player.WaitReading(() => TutorialManager.Instance.IsBlocking && arrow.ActiveInScene, "the forced card");
        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        var picture = arrow.GetAllInTree<UiImage>().Single();
        int shown = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Game.Frame();
            if (!arrow.ActiveInScene)
                continue;
            shown++;
            var list = new DrawList();
            list.Build();
            var quads = list.Quads.ToArray();
            int drawn = Array.FindIndex(quads, quad => quad.Sprite == picture.Sprite);
            Assert.True(drawn >= 0, $"frame {frame}: the arrow at {arrow.Position} shows but is not drawn");
            var centre = (quads[drawn].Screen.Min + quads[drawn].Screen.Max) / 2;
            var over = quads[(drawn + 1)..].Where(quad => quad.Clip.Contains(centre)
                && Rect.Between(quad.Screen.Min, quad.Screen.Max).Contains(centre)).Select(quad => quad.Sprite.ToString()).ToList();
            Assert.True(over.Count == 0, $"frame {frame}, {SceneTransitionManager.Instance.covering}: drawn over the arrow: {string.Join(", ", over.Distinct())}");
            Assert.Equal(1, quads[drawn].Tint.W);
            Assert.DoesNotContain(list.Fades.ToArray(), fade => fade.Start <= drawn && drawn < fade.End);
        }
        Assert.True(shown > 0, "the arrow never came to the clone button");
    }

    /// <summary>The arrow to the card that the first lessons force lies beside it in the card bar, not over the field.</summary>
    [Fact]
    public void TheArrowToAForcedCardLiesInTheCardBar()
    {
        var player = ToTheSecondChoice(SceneNumbers.FirstMission, 1, 60);
        player.WaitReading(() => TutorialManager.Instance.IsBlocking && TutorialArrow.Instance!.arrowGO.ActiveInScene, "the forced card");
        Game.Run(1);
        var card = Scene.FindAll<UnitCardController>().Find(card => card.unit?.getIUnitName() == "Commando")!;
        float barTop = card.Owner.Require<UiRect>().Bounds.Max.Y;
        var arrow = TutorialArrow.Instance!.arrowGO;
        var body = Enumerable.Range(0, 12).Select(step => arrow.Position - arrow.Rotation.Right * step * 10 * arrow.LocalScale.X);
        Assert.All(body, point => Assert.True(point.Y <= barTop + 1, $"the arrow at {arrow.Position} reaches {point} above the bar at {barTop}"));
    }

    /// <summary>
    /// In each layout of the base, whatever the tour of the base lights up or forces lies within the screen, and the arrow
    /// points at the forced control where it is when the player looks.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheTourOfTheBaseKeepsWhatItPointsAtInSight(int layout)
    {
        PreparedSave.Store(PersistedKey.BASE_LAYOUT_SELECTED, layout);
        foreach (string unit in new[] { "commando", "infantry", "marksman" })
            PreparedSave.Own(unit);
        EnterLobby(stage: 3);
        // A forced control pulses, and the arrow stays where it was placed.
        const float Pulse = 8;
        var faults = new List<string>();
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        bool inSight(Rect bounds) => screen.Contains(bounds.Min) && screen.Contains(bounds.Max);

        for (float limit = Clock.RealTime + 60; !TutorialManager.Instance.IsBlocking; Game.Frame())
        {
            Assert.True(Clock.RealTime < limit, "the tour never forces a slot");
            var lit = Scene.FindAll<BaseEditSlotController>().Where(slot => slot.Owner.Get<Animator>()?.GetBool("Highlighted") == true)
                .Select(slot => slot.manageButton.Require<UiRect>().Bounds).ToList();
            if (lit.Count > 0 && lit.Any(badge => !inSight(badge)))
                faults.Add($"lit from {lit.Min(b => b.Min.X):0} to {lit.Max(b => b.Max.X):0} ({lit.Count}) scroll {BaseDetailNavigator.instance.baseScroll.Content.Offset.X:0} of {BaseDetailNavigator.instance.baseScroll.Content.Size.X:0}");
        }

        void look(string forced)
        {
            Game.Run(2);
            var marker = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!;
            var bounds = marker.Owner.Require<UiRect>().Bounds;
            var arrow = TutorialArrow.Instance!.arrowGO;
            var tip = arrow.Position;
            bool onEdge = tip.X >= bounds.Min.X - Pulse && tip.X <= bounds.Max.X + Pulse && tip.Y >= bounds.Min.Y - Pulse && tip.Y <= bounds.Max.Y + Pulse;
            if (!inSight(bounds) || !arrow.ActiveInScene || !onEdge)
                faults.Add($"{forced} at {bounds}, the arrow {(arrow.ActiveInScene ? "" : "hidden ")}at {tip}");
            // The soldier between the base and the ways into battle is seen whole or not at all.
            if (BaseDetailNavigator.instance.sideSoldier?.Require<UiRect>().Bounds is { } soldier && soldier.Min.X < screen.Max.X && soldier.Max.X > screen.Max.X)
                faults.Add($"{forced}: the soldier at {soldier} is cut by the edge");
            // While a card is picked for a slot, that slot stays lit and marked, and the arrow hides neither it nor another card.
            if (marker.Owner.Get<BaseSlotContentCardController>() is null)
                return;
            var filled = Scene.FindAll<BaseEditSlotController>().Find(slot => slot.Owner.Get<Animator>()?.GetBool("Highlighted") == true
                && (slot.unitSiluette.ActiveInScene || slot.equipmentSiluette.ActiveInScene));
            if (filled is null)
                faults.Add($"{forced}: the slot being filled is not to be seen");
            foreach (var hidden in UnderTheArrow(marker).Where(hidden => hidden == filled?.Owner || hidden.Get<BaseSlotContentCardController>() is not null))
                faults.Add($"the arrow to {forced} lies on {hidden}");
        }

        // Nor does it lie on another slot, nor, at the end, on anything beside the fight button.
        void lookAtSlot(string forced)
        {
            var marker = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!;
            if (marker.Owner.Get<BaseEditSlotController>() is null && marker != BaseDetailNavigator.instance.FightButtonTutorial)
                return;
            foreach (var hidden in UnderTheArrow(marker).Where(hidden => hidden.Get<BaseEditSlotController>() is not null
                || marker == BaseDetailNavigator.instance.FightButtonTutorial))
                faults.Add($"the arrow to {forced} lies on {hidden}");
        }
        new NewPlayer(Game) { OnForced = forced => { look(forced); lookAtSlot(forced); return true; } }
            .PlayUntil(() => Stage > 3 && TutorialManager.Instance.IsBlocking);
        look("the fight button");
        lookAtSlot("the fight button");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // The Exterminator fills the first layout alone, which left the turret forced after it no room and the player no
    // way on; the Tank leaves the turret exactly its room.
    [Fact]
    public void TheLessonOfTheBaseForcesTheDearestCardThatLeavesRoomForTheTurret()
    {
        PreparedSave.Own("exterminator");
        PreparedSave.Own("tank");
        EnterLobby(NewPlayer.BaseStage);
        new NewPlayer(Game).PlayUntil(() => Stage > NewPlayer.BaseStage);
        var slots = UserProgressManager.Instance.getBaseProgress();
        Assert.Equal(((int)UnitType.Tank, (int)UnitType.Mk1Turret), (slots.getSlotContent(2), slots.getSlotContent(4)));
    }

    // As the drawer forces a card, the arrow is there by the time the cards can be read, and a click on another card
    // answers with the arrow's bounce and a line that names the card wanted; a second click makes that line beat.
    [Fact]
    public void AClickOnAnotherCardThanTheForcedOneIsAnsweredVisibly()
    {
        foreach (string unit in new[] { "gunner", "tank" })
            PreparedSave.Own(unit);
        EnterLobby(NewPlayer.BaseStage);
        new NewPlayer(Game).PlayUntil(() => Scene.FindAll<BaseSlotContentCardController>().Any(card => card.Owner.ActiveInScene));
        var cards = Scene.FindAll<BaseSlotContentCardController>().Where(card => card.Owner.ActiveInScene).ToList();
        Game.RunUntil(() => TutorialManager.Instance.Forced?.Get<BaseSlotContentCardController>() is not null, 5, "a forced card");
        var arrow = TutorialArrow.Instance!.arrowGO;
        Game.Run(2.2);
        Assert.True(arrow.ActiveInScene, "no arrow once the cards were in");

        var gunner = cards.Single(card => card.header.Text == "Gunner");
        string wanted = TutorialManager.Instance.Forced!.Require<BaseSlotContentCardController>().header.Text;
        Assert.NotEqual("Gunner", wanted);
        Game.Hands.Click(gunner.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.True(Sight.Reads($"First click \"{wanted}\", where the arrow points."), Sight.Describe());
        Assert.Equal(0, UserProgressManager.Instance.getBaseProgress().getSlotContent(2));
        Game.Run(1);
        var beat = Scene.FindAll<ToastMessageManager>().Single(toast => toast.Owner.ActiveInScene).beat!;
        Game.Hands.Click(gunner.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.Equal("beat", beat.State);
    }

    // With more cards than the drawer shows, the forced Tank lies at the far end: it is brought in with the card at
    // the drawer's left edge whole, not cut to its last letters.
    [Fact]
    public void TheDrawerBringsInTheForcedCardWithNoCardCutAtItsStart()
    {
        foreach (string unit in new[] { "commando", "infantry", "marksman", "defender", "butcher", "bazooka", "gunner", "pyro", "android", "juggernaut", "tank" })
            PreparedSave.Own(unit);
        EnterLobby(NewPlayer.BaseStage);
        var faults = new List<string>();
        bool sawCard = false;
        new NewPlayer(Game)
        {
            OnForced = forced =>
            {
                Game.Run(1);
                var marker = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!;
                if (marker.Owner.Get<BaseSlotContentCardController>() is null)
                    return true;
                sawCard = true;
                var view = marker.Owner.GetInParents<ScrollView>()!.Owner.Require<UiRect>().Bounds;
                foreach (var card in Scene.FindAll<BaseSlotContentCardController>().Where(card => card.Owner.ActiveInScene))
                {
                    var bounds = card.Owner.Require<UiRect>().Bounds;
                    if (bounds.Min.X < view.Min.X - 4 && bounds.Max.X > view.Min.X)
                        faults.Add($"{card.header.Text} cut at {bounds.Min.X:0} by the drawer's edge at {view.Min.X:0}");
                    if (card.Owner == marker.Owner && (bounds.Min.X < view.Min.X - 4 || bounds.Max.X > view.Max.X + 4))
                        faults.Add($"the forced {card.header.Text} at {bounds.Min.X:0} to {bounds.Max.X:0} in {view.Min.X:0} to {view.Max.X:0}");
                }
                return true;
            },
        }.PlayUntil(() => Stage > NewPlayer.BaseStage);
        Assert.True(sawCard, "no card was forced");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void TheArrowToBackHidesNothingThatIsRead()
    {
        StartAtTheTutorialWithCardsForAnUpgrade();
        string? hidden = null;
        bool looked = false;
        new NewPlayer(Game)
        {
            OnForced = forced =>
            {
                var marker = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!;
                if (forced.EndsWith(" back") && Scene.Number == SceneNumbers.Shop)
                    (hidden, looked) = (UnderTheArrow(marker).FirstOrDefault()?.ToString(), true);
                return true;
            },
        }.PlayUntil(() => looked);
        Assert.Null(hidden);
    }

    /// <summary>
    /// From the missions screen through the shop's upgrades and the first missions, and through every step of the lesson
    /// of the base to its Fight, each forced control has the arrow beside it, and the arrow lies beside words, never on them.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(NewPlayer.BaseStage, 9)]
    [InlineData(NewPlayer.BaseStage, 6)]
    public void TheArrowCoversNoWords(int stage, int owned)
    {
        if (stage == 0)
            StartAtTheTutorialWithCardsForAnUpgrade();
        else
        {
            // More cards than the row shows at once, the dearest of which leaves room for the turret; with six, that card
            // stands in sight from the row's start.
            foreach (string unit in new[] { "commando", "medic", "infantry", "marksman", "grenadier", "butcher", "defender", "bazooka", "gunner" }.Take(owned))
                PreparedSave.Own(unit);
            EnterLobby(stage);
        }
        var faults = new List<string>();
        void look(string forced)
        {
            // The longest wait for the arrow is the victory screen's, of three seconds.
            for (float until = Clock.RealTime + 3.5f; Clock.RealTime < until && !TutorialArrow.Instance!.arrowGO.ActiveInScene;)
                Game.Frame();
            Game.Run(0.5);
            var marker = Scene.FindAll<TutorialElement>().Find(marker => marker.Owner.Layer == GameLayers.Tutorial)!;
            if (!TutorialArrow.Instance!.arrowGO.ActiveInScene)
                faults.Add($"no arrow points at {forced} in scene {Scene.Number}");
            // A slot's arrow stands with the line that says what to put there.
            else if (marker.Owner.Get<BaseEditSlotController>() is not null
                && !Sight.Reads(TutorialStage3.DeployLine) && !Sight.Reads(TutorialStage3.EquipmentLine))
                faults.Add($"the arrow to {forced} stands without its line");
            // On the menus it points from beside the control, hiding none of it but the edge that the pulse moves; a
            // battle's card takes it on its face, since above it stand the field's own figures, and so does a card of the
            // shop's grid, all of whose sides are other cards, which it must not hide.
            else if (marker.Owner.Get<ShopUnitCardController>() is { } shopCard)
            {
                faults.AddRange(UnderTheArrow(marker).Where(shown => shown.Get<ShopUnitCardController>() is not null)
                    .Select(card => $"the arrow to {forced} lies on the card {card.Require<ShopUnitCardController>().nameText.Text}"));
                // Nor on the forced card's own picture, where it hid the unit's face; its edge is where a pulse moves it.
                var picture = shopCard.image.Owner.Require<UiRect>().Bounds;
                if (ArrowBody().Exists(Rect.Around(picture.Centre, picture.Size - new Vector2(16)).Contains))
                    faults.Add($"the arrow to {forced} lies on the picture of {shopCard.nameText.Text}");
            }
            else if (!MainGameController.instance.Exists() && marker.Owner.Require<UiRect>().Bounds is var bounds
                && ArrowBody().Exists(Rect.Around(bounds.Centre, bounds.Size - new Vector2(16)).Contains))
                faults.Add($"the arrow to {forced} in scene {Scene.Number} lies on it");
            // The deploy drawer opens at its start: its first card is whole, unless the forced card lies beyond the
            // view from there, when the list moves on just far enough for it.
            if (marker.Owner.Get<BaseSlotContentCardController>() is { } forcedCard)
            {
                var view = forcedCard.Owner.GetInParents<ScrollView>()!.Owner.Require<UiRect>().Bounds;
                var cardBounds = forcedCard.Owner.Require<UiRect>().Bounds;
                var first = Scene.FindAll<BaseSlotContentCardController>().First(card => card.Owner.ActiveInScene)
                    .Owner.Require<UiRect>().Bounds;
                // Less than a pixel's difference is the layout's rounding, not a cut.
                if (cardBounds.Centre.X - 70 < view.Min.X - 0.5f || cardBounds.Centre.X + 70 > view.Max.X + 0.5f)
                    faults.Add($"the forced card {cardBounds} is not whole in the drawer {view}");
                // How far the list stands past its start; a pulsing card swells by a few pixels.
                else if (view.Min.X - (first.Centre.X - 70) is var past && past > 1 && cardBounds.Centre.X + 70 + past <= view.Max.X)
                    faults.Add($"the drawer opened scrolled past its first card {first} in {view}");
            }
            // Under a dialog only its own words are seen.
            var seen = marker.Owner.GetInParents<Brakmoor.Content.DialogExit>()?.Owner;
            faults.AddRange(UnderTheArrow(marker).Where(shown => shown.Get<Label>() is not null && (seen is null || seen.Tree().Contains(shown)))
                .Concat(OwnWordsUnderTheArrow(marker)).Where(words => ArrowBody().Exists(WordsOf(words.Require<Label>()).Contains))
                .Select(words => $"the arrow to {forced} in scene {Scene.Number} lies on \"{words.Require<Label>().Text}\""));
        }
        var fight = () => BaseDetailNavigator.instance.IfExists()?.FightButtonTutorial.Owner.Layer == GameLayers.Tutorial;
        new NewPlayer(Game) { OnForced = forced => { look(forced); return true; } }
            .PlayUntil(() => stage == 0 ? Stage >= NewPlayer.BaseStage : Stage > stage && fight());
        if (stage > 0)
        {
            Game.Run(1.5);
            look("the fight button");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // A line that says "this" slot stands no longer than the arrow's second of delay, as at every step, before the
    // arrow points at it.
    [Fact]
    public void TheLinesOfTheBaseLessonStandWithTheArrowToTheirSlot()
    {
        EnterLobby(NewPlayer.BaseStage);
        var faults = new List<string>();
        bool said = false;
        float? bare = null;
        new NewPlayer(Game).PlayUntil(() =>
        {
            string? line = new[] { TutorialStage3.DeployLine, TutorialStage3.EquipmentLine }.FirstOrDefault(Sight.Reads);
            said |= line is not null;
            // Once the slot is clicked the arrow moves on to the drawer's card while the line is still read.
            bare = line is null || TutorialArrow.Instance!.arrowGO.ActiveInScene ? null : bare ?? Clock.RealTime;
            if (Clock.RealTime - bare > 1.5f)
                faults.Add($"\"{line}\" stands with no arrow");
            return Stage > NewPlayer.BaseStage;
        });
        Assert.True(said, "the lesson never named a slot");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // The line to a slot stands as long as its arrow, and comes back once the answer to a click elsewhere has gone:
    // after a few seconds the arrow stood alone.
    [Fact]
    public void TheSlotsLineOutlastsItsArrowsWaitAndAClickElsewhere()
    {
        EnterLobby(NewPlayer.BaseStage);
        Game.RunUntil(() => Sight.Reads(TutorialStage3.DeployLine) && TutorialArrow.Instance!.arrowGO.ActiveInScene, 60);
        Game.Run(8);
        Assert.True(Sight.Reads(TutorialStage3.DeployLine), Sight.Describe());
        Game.Hands.Click(Sight.Control("Training")!.Owner.Require<UiRect>().Bounds.Centre);
        Game.Frame();
        Assert.False(Sight.Reads(TutorialStage3.DeployLine), "the click elsewhere went unanswered");
        Game.RunUntil(() => Sight.Reads(TutorialStage3.DeployLine), 10, "the slot's line after the answer");
    }

    /// <summary>Points along the arrow's shaft, its middle and both sides, from behind its tip to its tail.</summary>
    private static List<Vector2> ArrowBody()
    {
        var arrow = TutorialArrow.Instance!.arrowGO;
        var (way, scale) = (arrow.Rotation.Right, MathF.Abs(arrow.LocalScale.X));
        var across = new Vector2(-way.Y, way.X) * 24 * scale;
        return [.. from step in Enumerable.Range(1, 11)
                   from side in new[] { -1, 0, 1 }
                   select arrow.Position - way * step * 10 * scale + across * side];
    }

    /// <summary>Where a single line's letters stand in its rectangle, which may be far larger, as a sign's "?" is.</summary>
    private static Rect WordsOf(Label label)
    {
        var box = label.Owner.Require<UiRect>().Bounds;
        if (label.Wraps)
            return box;
        var size = Vector2.Min(box.Size, new Vector2(label.Font.Measure(label.Text), label.Font.CapHeight * 1.5f) * label.Size);
        return new(box.X + (box.Width - size.X) * label.Align.X, box.Y + (box.Height - size.Y) * label.Align.Y, size.X, size.Y);
    }

    /// <summary>The words of the control pointed at that the arrow's body lies on.</summary>
    private static IEnumerable<SceneObject> OwnWordsUnderTheArrow(TutorialElement pointedAt)
    {
        var body = ArrowBody();
        return pointedAt.Owner.GetAllInTree<Label>().Where(label => label.Owner.ActiveInScene && label.Text.Length > 0)
            .Select(label => label.Owner).Where(words => body.Exists(words.Require<UiRect>().Bounds.Contains));
    }

    /// <summary>The shown controls and texts, other than the one pointed at and its own, that the arrow's body lies on.</summary>
    private static IEnumerable<SceneObject> UnderTheArrow(TutorialElement pointedAt)
    {
        var body = ArrowBody();
        var tutorial = TutorialArrow.Instance!.arrowGO.Parent!;
        return Scene.FindAll<Control>().Where(control => control.IsRunning && control.Owner.ActiveInScene).Select(control => control.Owner)
            // A backdrop that takes clicks is no control that the arrow could hide.
            .Where(control => control.Require<UiRect>().Bounds.Width < Input.ScreenSize.X / 2)
            .Concat(Sight.Labels.Select(label => label.Owner))
            .Where(shown => !pointedAt.Owner.Tree().Contains(shown) && !shown.Tree().Contains(pointedAt.Owner)
                && !tutorial.Tree().Contains(shown) && body.Exists(shown.Require<UiRect>().Bounds.Contains));
    }

    /// <summary>A player in the tutorial who owns the Commando, past a first life that left him this much money.</summary>
    private MissionPlayer ToTheSecondChoice(int scene, int stage, int money)
    {
        PreparedSave.Before(scene);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stage);
        PreparedSave.Own("commando");
        TutorialManager.Instance.init();
        Game.Load(scene);
        var player = new MissionPlayer(Game);
        player.Begin("private");
        MoneyManager.instance.setMoney(money);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        player.Continue();
        return player;
    }

    private void EnterLobby(int stage)
    {
        PreparedSave.Before(12);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, stage);
        Game.StartAtMainMenu();
        Game.Choose("Multiplayer");
    }

    /// <summary>A player at the tutorial's start who holds the cards that its upgrade asks for.</summary>
    private void StartAtTheTutorialWithCardsForAnUpgrade()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.AtTutorialStart();
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), 10);
        Game.StartAtMainMenu();
    }
}
