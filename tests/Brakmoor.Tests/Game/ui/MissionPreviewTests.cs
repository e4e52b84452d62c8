using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What a mission shows before its first choice: the preview runs live, so its waves must not get there first.</summary>
public sealed class MissionPreviewTests : GameTest
{
    public static TheoryData<int> Missions() =>
        [.. Enumerable.Range(SceneNumbers.FirstMission, SceneNumbers.LastMission - SceneNumbers.FirstMission + 1)];

    [Theory]
    [MemberData(nameof(Missions))]
    public void NoEnemyReachesThePodDuringThePreview(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        float nearest = float.MaxValue;
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                if (SpawnMachineController.instance?.Owner.ActiveInScene == true && !MainGameController.instance.previewShown)
                {
                    float pod = SpawnMachineController.instance.getSpawnPlace().Position.X;
                    foreach (var enemy in Scene.FindAll<EnemyUnitController>().Where(enemy => !enemy.dead && enemy.Owner.ActiveInScene))
                        nearest = MathF.Min(nearest, MathF.Abs(enemy.Owner.Position.X - pod));
                }
                return MainGameController.instance.previewShown;
            },
            "the end of the preview");
        Assert.True(nearest > 12, $"an enemy came within {nearest:0.0} of the pod during the preview");
    }

    // Through the preview the objective banner stands in the upper bar, its counters hidden, so that it covers little
    // of the level panning under it: hung under the counters it stood over the upper third of the view.
    [Fact]
    public void ThePreviewsBannerLeavesTheLevelInView()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        Game.Load(SceneNumbers.FirstMission);
        var hud = UiManager.getInstance()!;
        var banner = hud.objectivePanel.Child("banner").Require<UiRect>();
        var upper = hud.previewPanel.Child("upper").Require<UiRect>();
        float covered = 0;
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                if (hud.previewPanel.ActiveInScene && hud.objectivePanel.ActiveInScene
                    && hud.objectivePanel.Require<UiGroup>().Alpha > 0.5f)
                    covered = MathF.Max(covered, upper.Bounds.Min.Y - banner.Bounds.Min.Y);
                return MainGameController.instance.previewShown;
            },
            "the end of the preview");
        Assert.InRange(covered, 1, banner.Bounds.Height / 2);
    }

    /// <summary>The Horde's waves wait out its long preview, and only it.</summary>
    [Fact]
    public void AWaveHeldForThePreviewComesOnTimeOnceThePlayerIsInControl()
    {
        PreparedSave.Before(23);
        Game.Load(23);
        new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => Scene.FindAll<EnemyUnitController>().Exists(enemy => enemy.Owner.ActiveInScene), limit: 10);
        Assert.InRange(GameTimeController.instance.gameTime, 0, 3);
    }

    // The pause repeats the mission's own objective, not the one its kind would have.
    [Theory]
    [InlineData(10, "Hold the workshop for 40 seconds against both roads")]
    [InlineData(17, "Hold the casting pit for 40 seconds under both galleries' guns")]
    [InlineData(12, "Bring down the Contraption: its plates open only while it cools by the wreck")]
    [InlineData(13, "Hold the foundry gate open on its plate and break the machine beyond")]
    public void TheObjectiveSaysWhatThePlayerNeedsToKnow(int scene, string goal)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        new MissionPlayer(Game).WaitReading(() => Scene.Find<ObjectivePanelController>() is { Enabled: true }, "the objective");
        Game.Run(0.5);
        Assert.Equal(goal, Scene.Find<ObjectivePanelController>()!.objectiveText.Text);

        var hud = Scene.Find<UiManager>()!;
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(hud.optionsPanel.ActiveInScene);
        Assert.Equal(goal, hud.optionsGoalText!.Text);
        Assert.Empty(Sight.Overflows);
    }

    // The story opens by itself during the preview, so an Enter struck just then was meant for the preview: it does
    // not turn the first card unread, and the card's cap jumps to show it was seen. The next press turns it.
    [Fact]
    public void EnterStruckAsTheStoryOpensDoesNotTurnItsFirstCard()
    {
        const string First = "The first machine was only a trial";
        OpenTheMachinesStory();
        Game.Run(0.1);
        Game.Hands.Press(Key.Enter);
        var cap = Scene.Find<CardTipsController>()!.rightButton.Owner.Child("key");
        Assert.True(KeyCapPulse.IsPulsing(cap), "the held-back press went unanswered");
        Game.Run(0.5);
        Assert.True(Sight.Reads(First), "the press as the story opened turned its first card");

        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.False(Sight.Reads(First), "a press on the settled card did not turn it");
    }

    /// <summary>Story cards take Enter for their pages, so the preview's line on skipping waits until they have gone.</summary>
    [Fact]
    public void TheLineOnSkippingShowsOnlyOnceTheStoryCardsHaveGone()
    {
        const string Line = HudWidgets.SkipLine;
        OpenTheMachinesStory();
        int pages = Scene.Find<CardTipsController>()!.dotTemplate.Parent!.Children.Count(dot => dot.Active);
        Game.Run(1);
        Assert.False(Sight.Reads(Line));

        for (int page = 0; page < pages; page++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.6);
        }
        Game.RunUntil(() => !CardTipsController.Showing, limit: 5);
        Game.Run(0.1);
        Assert.False(MainGameController.instance.previewShown);
        Assert.True(Sight.Reads(Line));
    }

    // The cards take no press once they are on their way out: an Enter as they fade acts on the preview they uncover,
    // whose skip button comes up where its line stood, and the next Enter skips.
    [Fact]
    public void EnterStruckAsTheStoryFadesOutBringsUpTheSkipInTheLinesPlace()
    {
        OpenTheMachinesStory();
        var tips = Scene.Find<CardTipsController>()!;
        var line = Scene.Find<PreviewSkipController>()!.skipLine;
        int pages = tips.dotTemplate.Parent!.Children.Count(dot => dot.Active);
        Game.Run(1);
        for (int page = 0; page < pages; page++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(page < pages - 1 ? 0.6 : 0.1);
        }
        Assert.True(tips.Owner.ActiveInScene && tips.Owner.Require<UiGroup>().Alpha > 0.1f, "the cards had gone already");
        Game.Hands.Press(Key.Enter);
        Game.Frame();
        var button = Sight.Control("Skip");
        Assert.True(button is not null, "the press as the cards faded was lost");
        Assert.False(Sight.Reads(HudWidgets.SkipLine));

        // One place: the button's right end is the line's.
        Game.Run(PreviewSkipController.ShownFor + 0.2);
        Assert.True(Sight.Reads(HudWidgets.SkipLine));
        Assert.Equal(button!.Owner.Require<UiRect>().Bounds.Max.X, line.Require<UiRect>().Bounds.Max.X, 1);

        // Skipped, the line stays there to say so, and answers a press meanwhile, until the choice.
        var skip = Scene.Find<PreviewSkipController>()!;
        Game.Hands.Press(Key.Enter);
        Game.Hands.Press(Key.Enter);
        Game.Frame();
        Assert.True(skip.skipped && Sight.Reads(PreviewSkipController.Skipping), "the second press did not skip");
        Game.Hands.Press(Key.Enter);
        Assert.True(skip.refusal.IsIn("refused") && Sight.Control("Skip") is null, "a press on the skipped preview went unanswered");
        Game.RunUntil(() => MainGameController.instance.previewShown, limit: 20);
    }

    // The pause's window hangs at the top: over a story card or the preview's upper bar it stood half over them, so
    // they go while it is up and come back as it closes.
    [Fact]
    public void ThePauseHidesTheStoryCardAndThePreviewBarsUntilItCloses()
    {
        const string First = "The first machine was only a trial";
        OpenTheMachinesStory();
        var bars = Scene.Find<PreviewSkipController>()!.bars;
        Game.Run(1);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.2);
        Assert.True(UiManager.optionsDisplayed, "Esc over the story did not pause");
        Assert.False(Sight.Reads(First), "the story card showed under the pause");
        Assert.False(Sight.Reads("Skip all"), "its skip showed under the pause");
        Assert.All(bars, bar => Assert.Equal(0, bar.Require<UiGroup>().Alpha));

        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.False(UiManager.optionsDisplayed);
        Assert.True(Sight.Reads(First), "the card did not come back");
        Assert.All(bars, bar => Assert.Equal(1, bar.Require<UiGroup>().Alpha));
    }

    /// <summary>
    /// Enter struck as the pause opens leaves it open; one struck once it has settled presses Resume. Neither reaches
    /// anything behind it: no story card turns, no card clones.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterUnderThePauseResumesOnceSettledAndActsOnNothingBehind(bool atTheChoice)
    {
        const string First = "The first machine was only a trial";
        if (atTheChoice)
        {
            PracticeGround.Load(Game);
            new MissionPlayer(Game).WaitReading(
                () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
                "the choice");
            Game.Hands.Click(Scene.Find<UnitCardController>()!);
        }
        else
        {
            OpenTheMachinesStory();
            Game.Run(1);
        }
        Game.Hands.Press(Key.Escape);
        Game.Run(0.2);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.True(UiManager.optionsDisplayed, "Enter struck as it opened closed the pause");

        Game.Hands.Press(Key.Enter);
        Game.Run(0.5);
        Assert.False(UiManager.optionsDisplayed, "Enter did not press Resume");
        if (atTheChoice)
            Assert.False(MainGameController.instance.onSpawnCalled, "Enter cloned behind the pause");
        else
            Assert.True(Sight.Reads(First), "Enter turned the story card behind the pause");
    }

    /// <summary>
    /// Every start of a mission tells its story again, so one key lets a player who knows it through, the flight over
    /// the level included; the goal is still read before the choice.
    /// </summary>
    [Fact]
    public void OneKeySkipsTheWholeStoryAndTheFlightAfterIt()
    {
        OpenTheMachinesStory();
        Game.Run(1);
        Assert.True(Sight.Reads("Skip all"));
        Game.Hands.Press(Key.Tab);
        Game.RunUntil(() => !CardTipsController.Showing, limit: 3);
        Assert.False(MainGameController.instance.previewShown);
        Game.RunUntil(() => Sight.Reads(PreviewSkipController.Skipping), limit: 3);
        Assert.True(Scene.Find<PreviewSkipController>()!.skipped);
    }

    // The Contraption's story cards and the scene of Frederico boarding his robot answer the keys that every
    // mission's story and flight do: Tab skips the cards, the scene and the flight at once; Space turns each card, and
    // a press in the scene skips it with the flight.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheContraptionsOpeningSkipsAsEveryMissionsStoryDoes(bool skipAll)
    {
        PreparedSave.Before(12);
        Game.Load(12);
        Game.RunUntil(() => CardTipsController.Showing, limit: 10);
        Game.Run(1);
        Assert.True(Sight.Reads("Skip all"), "the story offered no skip");
        for (int press = 0; press < (skipAll ? 1 : 2); press++)
        {
            Game.Hands.Press(skipAll ? Key.Tab : Key.Space);
            Game.Run(0.5);
        }
        Game.RunUntil(() => !CardTipsController.Showing, limit: 3);
        if (!skipAll)
        {
            Game.Run(0.5);
            Assert.True(Sight.Reads(HudWidgets.SkipLine), "the scene did not say how to skip it");
            Game.Hands.Press(Key.Enter);
        }
        Game.RunUntil(() => Sight.Reads(PreviewSkipController.Skipping), limit: 2);
        Assert.NotNull(Scene.Find<ContraptionDriverlessStage>());
        Game.RunUntil(() => MainGameController.instance.previewShown, limit: 9);
    }

    // Started over from its pause, a mission flies over its level and shows its goal again, but does not tell the
    // story just read; left and opened again, it tells it.
    [Fact]
    public void StartingOverFliesOverTheLevelAgainWithoutRetellingTheStory()
    {
        PreparedSave.Before(11);
        Game.Load(11);
        new MissionPlayer(Game).Begin("private");
        Game.Escape();
        Game.Hands.Click("Restart");
        Game.RunUntil(() => SceneTransitionManager.Instance.transiting, limit: 2);
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting, limit: 5);
        Assert.False(MainGameController.instance.previewShown);
        bool told = false;
        Game.RunUntil(() => (told |= CardTipsController.Showing) || Scene.Find<ObjectivePanelController>() is { Enabled: true }, limit: 20);
        Assert.False(told, "the story was told again");
        Assert.False(MainGameController.instance.previewShown, "the flight was left out");

        MainGameController.instance.Exit(SceneNumbers.MissionSelect);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting, limit: 5);
        Game.Load(11);
        Game.RunUntil(() => CardTipsController.Showing, limit: 10);
    }

    // In the flight after the story one press of any key skips, fed in as the window feeds it: the button that a
    // first key brought up only asked again, and the choice came two presses later. A click still brings the button up.
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.D)]
    [InlineData(Key.J)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Other)]
    public void OneKeyInTheFlightSkipsIt(Key key)
    {
        PreparedSave.Before(10);
        Game.Load(10);
        Game.RunUntil(() => CardTipsController.Showing, limit: 10);
        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => !CardTipsController.Showing, limit: 3);
        Game.Run(KeysAtRest.RunGap);
        Assert.True(Sight.Reads(HudWidgets.SkipLine), "no line on skipping in the flight");

        Input.SendKey(key, true);
        Game.Frame();
        Input.SendKey(key, false);
        Game.Frame();
        Assert.True(Scene.Find<PreviewSkipController>()!.skipped, $"one {key} did not skip");
        Assert.Null(Sight.Control("Skip"));
        Game.RunUntil(() => MainGameController.instance.previewShown, limit: 8);
    }

    // A click brings the button up and a second click skips, however soon it follows.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.8)]
    public void AClickBringsUpTheButtonAndTheNextSkips(double gap)
    {
        PreparedSave.Before(8);
        Game.Load(8);
        Game.RunUntil(() => Sight.Reads(HudWidgets.SkipLine), limit: 10);
        var skip = Scene.Find<PreviewSkipController>()!;
        Game.Hands.Click(Input.ScreenSize / 2);
        Game.Run(gap);
        Assert.False(skip.skipped, "a lone click skipped");
        Assert.NotNull(Sight.Control("Skip"));
        Game.Hands.Click(Input.ScreenSize / 2);
        Game.Frame();
        Assert.True(skip.skipped, $"a second click {gap} s after the first did not skip");
    }

    /// <summary>Story cards over an opening hold the goal back until they close, so it is read before the first choice.</summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void TheObjectiveIsReadInTheOpenBeforeTheFirstChoice(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        bool opens = !LevelsSettings.getCurrentLevelSettings()!.noPreviewOrCinematics;
        bool shown() => Scene.Find<UiManager>()?.objectivePanel.Get<Animator>()?.IsIn("shown") == true;
        float read = 0;
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                if (shown() && !CardTipsController.Showing && !SceneTransitionManager.Instance.transiting)
                    read += Clock.RealDelta;
                return Scene.Find<UnitCardController>() is { Owner.ActiveInScene: true };
            },
            "the choice");
        if (opens)
            Assert.True(read >= 2, $"the goal was in the open for {read:0.0} s before the choice");
        else
        {
            // Without an opening the goal comes with the choice.
            Game.Run(1);
            Assert.True(shown());
        }
    }

    /// <summary>
    /// The view pans under the banner through the preview, so it holds one place there; at the choice it leaves the
    /// player's machine in sight, a flying one hanging high among them, and holds that place too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Missions))]
    public void TheBannerHoldsItsPlaceAndLeavesThePlayersMachineInSight(int scene)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        var banner = () => Scene.Find<ObjectivePanelController>()?.Owner is { ActiveInScene: true } panel
            && panel.Get<UiGroup>() is { Alpha: >= 1 } && panel.Find("banner") is { } box
            ? box.Require<UiRect>().Bounds
            : (Rect?)null;
        var places = new HashSet<float>();
        new MissionPlayer(Game).WaitReading(
            () =>
            {
                if (!MainGameController.instance.previewShown && !SceneTransitionManager.Instance.transiting && banner() is { } shown)
                    places.Add(MathF.Round(shown.X));
                return Scene.Find<UnitCardController>() is { Owner.ActiveInScene: true } && !SceneTransitionManager.Instance.transiting;
            },
            "the choice");
        Assert.True(places.Count <= 1, $"the banner stood at {string.Join(", ", places)} through the preview");

        // It is up at the choice, and once read it either has shrunk to a line under the top edge it had, clear of the
        // machine, or has gone.
        Game.Run(1);
        var at = banner();
        Assert.True(at is not null, "no banner at the choice");
        Game.Run(TopLane.ReadingTime + 1);
        var pod = TopLane.drawn(SpawnMachineController.instance.Owner, Camera.Main!)!.Value;
        if (banner() is { } now)
        {
            Assert.True(Math.Abs(now.Max.Y - at!.Value.Max.Y) < 0.5f && now.Height < at.Value.Height, $"the banner went from {at} to {now}");
            Assert.False(now.Overlaps(pod), $"the banner at {now} covers the machine at {pod}");
        }
    }

    /// <summary>
    /// The Machine opens on its far end: its cards come as the scene comes into sight, and the flight back is flown
    /// once after them, never seen to begin before them and again.
    /// </summary>
    [Fact]
    public void TheMachinesStoryComesFirstAndItsFlightIsFlownOnce()
    {
        PreparedSave.Before(9);
        Game.Load(9);
        float bare = 0;
        Game.RunUntil(
            () =>
            {
                if (!SceneTransitionManager.Instance.covering && !CardTipsController.Showing)
                    bare += Clock.RealDelta;
                return CardTipsController.Showing;
            },
            limit: 10);
        Assert.True(bare < 0.2f, $"the far end stood {bare:0.0} s in sight before the story");

        Game.Hands.Press(Key.Tab);
        Game.RunUntil(() => !CardTipsController.Showing, limit: 3);
        float last = CameraController.instance.Position.X, back = 0;
        Game.RunUntil(
            () =>
            {
                float x = CameraController.instance.Position.X;
                back = MathF.Max(back, x - last);
                last = x;
                return MainGameController.instance.previewShown;
            },
            limit: 30);
        Assert.True(back < 0.01f, $"the flight turned back by {back:0.00}");
    }

    /// <summary>The Machine's story cards open by themselves during its preview.</summary>
    private void OpenTheMachinesStory()
    {
        PreparedSave.Before(9);
        Game.Load(9);
        Game.RunUntil(() => CardTipsController.Showing, limit: 10);
    }
}
