namespace Brakmoor.Content;

/// <summary>The HUD of a skirmish: the players' cards during a preview, and the counters and the choice during a round.</summary>
internal static class SkirmishHud
{
    public static SceneObject Build()
    {
        var hud = new mUiManager();
        hud.topPanelGameStatusObjects =
        [
            HudWidgets.Lives(HudWidgets.Counter().As(out hud.cloneCountText)),
            HudWidgets.Money(
                Kit.Column(Kit.Value().Tinted(Theme.Green).As(out hud.nextTurnCoins), Kit.Caption("next round")).Gap(0)),
        ];
        return Kit.Screen(
        [
            .. hud.topPanelGameStatusObjects,
            Timer().As(out hud.skirmishTimer),
            HudWidgets.ObjectiveMarker(),
            LessonRounds(),
            HudWidgets.Latency(),
            Corner("home", () => hud.askToLeaveTraining(true)).As(out hud.exitButton),
            Corner("flag", hud.flagPressed).As(out hud.moreButton),
            HudWidgets.HeldTime(),
            PlayerCards.Build().As(out hud.gameInfoPanel),
            UnitChoice.Build().As(out hud.buyPanel).As(out hud.unitSelectionController),
            HudWidgets.WaitingPanel().As(out hud.waitingPanel),
            HudWidgets.Notice("Synchronizing").As(out hud.synchronizingPanel),
            // In the top lane, clear of the unit that the camera follows meanwhile: what happens now, so timing.
            InLane(HudWidgets.Notice("").At(Anchors.Top, 0, -196), TopWeight.Timing).As(out hud.roundRunsOnPanel),
            InLane(DeathNote(hud), TopWeight.Hint),
            SkirmishDialogs.More(hud).As(out hud.moreDialog),
            SkirmishDialogs.Surrender(hud).As(out hud.surrenderDialog),
            SkirmishDialogs.LeaveTraining(hud).As(out hud.leaveTrainingDialog),
            HudWidgets.LoadingBarrier(),
            SkirmishResult.Build().As(out hud.victoryPanel),
            SkirmishDialogs.TrainingCompleted(hud).As(out hud.trainingCompleted),
            SkirmishDialogs.TutorialFailed(hud).As(out hud.tutorialFailedPanel),
            SkirmishDialogs.Disconnected().As(out hud.disconnectedPanel),
            new GraphicRaycasterExt(),
            HudWidgets.Lane(),
            hud,
        ]).Named("hud");
    }

    /// <summary>The lesson fight's line of lives and what ends the side, as the top lane's lightest line.</summary>
    private static SceneObject LessonRounds()
    {
        var rounds = new LessonRoundsText();
        var lane = new TopLaneLine { Weight = TopWeight.Count };
        var box = Kit.Box(
            Kit.Plate(Kit.Icon("clone", 26).Tinted(Theme.Cyan), HudWidgets.Counter().As(out rounds.text))
                .Named("plate").Gap(Theme.SmallGap).Tall(44).Hidden().As(out rounds.plate),
            rounds, lane).Named("lesson rounds").At(Anchors.Top, 0, -HudWidgets.UnderCounters);
        var rect = box.Require<UiRect>();
        lane.Asks = () => rounds.wanted ? rounds.plate.Require<UiRect>().Size : null;
        lane.Place = at =>
        {
            rounds.plate.Active = at is not null;
            if (at is { } place)
                rect.Offset = TopLane.OffsetFor(place);
        };
        return box;
    }

    /// <summary>A panel that stands in the top lane while it shows, and waits there while weightier lines fill it.</summary>
    private static SceneObject InLane(SceneObject panel, TopWeight weight)
    {
        var (rect, group) = (panel.Require<UiRect>(), new UiGroup { Alpha = 0 });
        var lane = new TopLaneLine { Weight = weight, Asks = () => rect.Size };
        lane.Place = at =>
        {
            group.Alpha = at is null ? 0 : 1;
            if (at is { } place && Vector2.Distance(rect.Offset, TopLane.OffsetFor(place)) > 0.25f)
                rect.Offset = TopLane.OffsetFor(place);
        };
        return panel.With(group, lane);
    }

    // Under the line that says the round runs on, which it often comes with.
    private static SceneObject DeathNote(mUiManager hud) => Kit.Plate(
            Kit.Icon("skull", 32).Tinted(Theme.Ember),
            Kit.Frame("card-light", Kit.Image().Fill().As(out hud.deathNoteKiller)).Sized(56, 56).Masked().Named("killer"),
            Kit.Value().Tinted(Theme.Ember).As(out hud.deathNoteCause))
        .Padded(new(Theme.Padding, Theme.SmallGap)).At(Anchors.Top, 0, -276).Named("death note").Hidden().As(out hud.deathNote);

    private static SceneObject Corner(string icon, Action pressed) => HudWidgets.CornerButton(icon, pressed).Hidden();

    private static SceneObject Timer()
    {
        var timer = new SkirmishTimer();
        var clock = HudWidgets.Timer().As(out timer.text).With(new Animator("skirmish/timer"));

        // It grows to hold the notice that the time is up.
        timer.text.Owner.Named("time").Set<UiRect>(rect => rect.Width = null);
        timer.text.MinSize = 12;
        clock.Require<BesideLives>().time = timer.text;
        return clock.With(timer).Hidden();
    }
}
