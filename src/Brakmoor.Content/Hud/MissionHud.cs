/*
 * Builds the widget tree of a mission's HUD and wires it to one UiManager, which is both the
 * target of the buttons' callbacks and an element of the tree itself. Widgets are made first and
 * hand themselves over through As(out ...), so the manager's fields fill up as the tree is put
 * together. Build supplies what is particular to missions, and Around sets it among the shared
 * panels, the unit choice and the pause and failure dialogs. The status objects travel on the
 * manager rather than as an argument, so they must be set before Around is called.
 */
namespace Brakmoor.Content;

/// <summary>The HUD of the missions and the sandbox.</summary>
public static class MissionHud
{
    public static SceneObject Build()
    {
        // The timer controller has to exist already here, because the timer widget below writes
        // its label into hud.defendingTimer.text and then carries that same controller as a
        // component.
        var hud = new UiManager { defendingTimer = new DefendMissionTimerController() };
        var objective = new ObjectivePanelController();
        // The chain runs left to right: the parts "goal" and "note" fill the controller's fields
        // before With attaches it to the banner.
        var banner = HudWidgets.Objective().As("goal", out objective.objectiveText).As("note", out objective.note).With(objective).As(out hud.objectivePanel);
        // Around gives each of these its GoesUnderDialogs; notices get none there, so the timer
        // below adds its own.
        hud.topPanelGameStatusObjects = [HudWidgets.LivesAndStars(), HudWidgets.Money(), HudWidgets.EnemiesLeft()];
        // A restart that is not null also gives the pause menu its restart entry, through
        // restartFromPause, while the failure panel calls restartPressed directly.
        return Around(
            hud,
            hud.restartPressed,
            [
                HudWidgets.Timer().As(out hud.defendingTimer.text).With(hud.defendingTimer, new GoesUnderDialogs()).Hidden(),
                banner,
                HudWidgets.ObjectiveMarker(),
                Kit.Button(Tone.Play, hud.cloneButtonPressed, Kit.Heading("Drop").Tinted(Theme.Ink), Kit.KeyCap(Key.Enter))
                    .Named("Drop").Sized(224, 72).OnKey(Key.Enter).At(Anchors.Bottom, 0, Theme.Padding)
                    .With(new KeyGrace(0.8f)).Hidden().As(out hud.cloneButton),
            ],
            [
                HudDialogs.Completed(hud.restartPressed, hud.exitPressed).As(out hud.missionCompletedPanel),
                HudDialogs.LeaveMission(hud).As(out hud.leaveMissionDialog).As("body", out hud.leaveMissionText),
                HudDialogs.RestartMission(hud).As(out hud.restartMissionDialog).As("body", out hud.restartMissionText),
            ]);
    }

    /// <summary>What missions and challenges have in common, around a mode's status objects, notices and dialogs.</summary>
    public static SceneObject Around(UiManager hud, Action? restart, SceneObject[] notices, SceneObject[] dialogs,
        string failed = "Mission failed") => Kit.Screen(
    [
        HudWidgets.Preview().As(out hud.previewPanel),
        .. hud.topPanelGameStatusObjects.Select(status => status.With(new GoesUnderDialogs())),
        .. notices,
        HudWidgets.PauseButton(hud.pausePressed).With(new GoesUnderDialogs()).As(out hud.pauseButton),
        HudWidgets.HeldTime(),
        UnitChoice.Build().As(out hud.buyPanel).As(out hud.unitSelectionController),
        HudDialogs.Death().As(out hud.deathDialog),
        // The pause menu's restart asks first where lives stand to be lost; the end panels' own restarts do not.
        HudDialogs.Options(hud.hideOptions, restart is null ? null : hud.restartFromPause, hud.leavePressed)
            .As(out hud.optionsPanel).As("mission", out hud.optionsMissionNameText).As("goal", out hud.optionsGoalText)
            .As("clock", out hud.optionsClockText),
        HudDialogs.Failed(failed, restart, hud.exitPressed).As(out hud.missionFailedPanel).As("reason", out hud.missionFailedReason)
            .As("goal", out hud.missionFailedGoal).As("lastLife", out hud.missionFailedLastLife).As("next", out hud.missionFailedNext),
        .. dialogs,
        new GraphicRaycasterExt(),
        HudWidgets.Lane(),
        hud,
    ]).Named("hud");
}
