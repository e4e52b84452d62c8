namespace Brakmoor.Game;

/// <summary>The HUD of the missions and the sandbox.</summary>
public class UiManager : BaseUiManager
{
    /// <summary>Outlives the scene, so that the next round can undo the pause of options left open.</summary>
    public static bool optionsDisplayed;

    public SceneObject buyPanel = null!;
    public SceneObject[] topPanelGameStatusObjects = [];
    public SceneObject pauseButton = null!;
    public SceneObject optionsPanel = null!;
    public Label optionsMissionNameText = null!;
    public Label? optionsGoalText;
    public Label? optionsClockText;
    public SceneObject previewPanel = null!;
    public DeathDialogController deathDialog = null!;
    public SceneObject? cloneButton;
    public DefendCountdown? defendingTimer;
    public SceneObject missionFailedPanel = null!;
    public Label missionFailedReason = null!;
    public Label? missionFailedGoal;
    public Label? missionFailedLastLife;
    public Label? missionFailedNext;
    public SceneObject objectivePanel = null!;
    public SceneObject? synchronizingPanel;
    public MissionCompletedDialogController? missionCompletedPanel;
    public SceneObject? leaveMissionDialog;
    public Label? leaveMissionText;
    public SceneObject? restartMissionDialog;
    public Label? restartMissionText;

    protected bool playerIsDead;

    // From the steered unit's death to its dialog, where an Enter is kept rather than lost.
    private bool dying;
    private bool enterWhileDying;
    private string? deathCause;
    private Sprite? deathKiller;
    protected bool exited;

    private bool wasPaused;

    protected virtual bool optionsPauseTime => true;

    protected virtual string missionName =>
        Scene.Number == SceneNumbers.Sandbox ? "The Sandbox" : LevelsSettings.getCurrentLevelSettings()!.nameOnOneLine;

    public static UiManager? getInstance() => instance as UiManager;

    public void setPreviewMode()
    {
        buyPanel.Active = false;
        hideInfo(true);
    }

    public void setPlayMode()
    {
        defendingTimer?.hide(false);
        hideWaitingPanel();
    }

    public void hideInfo(bool hide)
    {
        defendingTimer?.hide(hide);
        foreach (var status in topPanelGameStatusObjects)
            status.Active = !hide && shows(status);
    }

    // Kills pay in the sandbox too, but every card there is free: a purse that fills would promise what nothing buys.
    private static bool shows(SceneObject status) =>
        Scene.Number != SceneNumbers.Sandbox || status.Get<newMoneyTextManager>() is null;

    public virtual void showMissionFailedPanel(string reason)
    {
        showUnitControl(false);
        missionFailedPanel.Active = true;
        missionFailedReason.Text = reason;
        tellWhyFailed(null, null, null);
    }

    /// <summary>
    /// Under the failed panel's reason: the objective that was not met, how the last life ended and what to try next.
    /// A challenge's reason says it all, and leaves them empty.
    /// </summary>
    public void tellWhyFailed(string? goal, string? lastLife, string? next)
    {
        foreach (var (label, text) in new[] { (missionFailedGoal, goal), (missionFailedLastLife, lastLife), (missionFailedNext, next) })
        {
            if (label is null)
                continue;
            label.Text = text ?? "";
            label.Owner.Active = text is not null;
        }
    }

    public void showObjective()
    {
        objectivePanel.Active = true;
        objectivePanel.Require<Animator>().SetBool("showing", true);
    }

    public void hideObjective() => objectivePanel.Require<Animator>().SetBool("showing", false);

    public void showMissionCompletedPanel(float time, int clonesUsed)
    {
        clearForResult();
        missionCompletedPanel!.setup(time, clonesUsed);
    }

    public void showCloneButton(bool show) => cloneButton?.Active = show;

    public void togglePreviewPanel(bool state) => previewPanel.Active = state;

    public void showSynchronizingPanel(bool show) => synchronizingPanel?.Active = show;

    public void exitPressed()
    {
        exited = true;
        MainGameController.instance.IfExists()?.Exit(SceneNumbers.MissionSelect);
    }

    private static SingleplayerGameController? mission => MainGameController.instance.IfExists() as SingleplayerGameController;

    /// <summary>The recorded lives that leaving now throws away.</summary>
    protected virtual int livesLostByLeaving => mission?.livesLostByLeaving ?? 0;

    /// <summary>The recorded lives that a resume point keeps for when the player comes back.</summary>
    protected virtual int livesKeptByLeaving => mission?.livesKeptByLeaving ?? 0;

    /// <summary>What the player is told starts again once his lives are thrown away.</summary>
    protected virtual string fightName => "mission";

    /// <summary>
    /// The pause menu's exit, which asks first whenever lives are recorded, as a challenge's does: it says whether they
    /// are thrown away or kept, since a player who left by mistake had no say before.
    /// </summary>
    public void leavePressed()
    {
        if (!askFirst(leaveMissionDialog, leaveMissionText, livesLostByLeaving) && !askKeeping(livesKeptByLeaving))
            exitPressed();
    }

    public void askToLeave(bool ask) => stillAsk(leaveMissionDialog, ask);

    /// <summary>The pause menu's restart, which asks first whenever lives are recorded, as starting over throws them away.</summary>
    public void restartFromPause()
    {
        if (!askFirst(restartMissionDialog, restartMissionText, mission?.livesLostByRestarting ?? 0))
            restartPressed();
    }

    public void askToRestart(bool ask) => stillAsk(restartMissionDialog, ask);

    public void restartPressed() => MainGameController.instance.IfExists()?.RestartMission();

    public void showDefendingTime(float time) => defendingTimer?.setTimer(time);

    public virtual void pausePressed()
    {
        if (optionsDisplayed)
            hideOptions();
        else if (!exited && !missionFailedPanel.Active)
            showOptions();
    }

    public void hideOptions()
    {
        leaveMissionDialog?.Active = false;
        restartMissionDialog?.Active = false;
        if (playerIsDead)
            deathDialog.resume();
        else
            showUnitControl(true);

        // Only what the options paused is theirs to restore: with a partner the round may have begun meanwhile.
        if (optionsPauseTime)
            GameTimeController.instance.pauseTime(wasPaused);
        optionsDisplayed = false;
        optionsPanel.Active = false;
    }

    public void cloneButtonPressed() => SpawnMachineController.instance.spawnButtonPressed();

    /// <summary>Its cause waits for the dialog that follows the death scene.</summary>
    public override void noteDeath(string? cause, Sprite? killer = null) =>
        (dying, deathCause, deathKiller) = (true, cause, killer);

    /// <summary>What killed the unit whose death scene has just played, if anything can be named.</summary>
    public string? lastDeathCause => deathCause;

    /// <param name="fell">The title when the defended machine fell in this life.</param>
    /// <param name="endedByFall">The fall ended the life, so no hit is blamed beside it.</param>
    public void showDeathDialog(string? fell = null, bool endedByFall = false)
    {
        playerIsDead = true;
        var match = MainGameController.instance.IfExists();
        deathDialog.show(fell, endedByFall ? null : deathCause, enterWhileDying, endedByFall ? null : deathKiller,
            fell is null ? match?.lastLifeAlone : null);
        match?.lastLifeCause = null;
        match?.lastLifeAlone = null;
        (dying, enterWhileDying) = (false, false);
        showUnitControl(false);
    }

    public void startNextRound()
    {
        (playerIsDead, dying, deathCause, deathKiller) = (false, false, null, null);
        MainGameController.instance.IfExists()?.StartNextRound();
    }

    protected void clearForResult()
    {
        exited = true;
        showUnitControl(false);
        hideInfo(true);
        pauseButton.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        defendingTimer?.hide(true);
    }

    protected override void OnFrame()
    {
        if (dying && Input.WasPressed(Key.Enter))
            enterWhileDying = true;
        // A partner's game runs on under the menu, and so does its clock.
        if (optionsDisplayed)
            showClock();
    }

    /// <summary>The line the pause menu gives of the mission's clock, which its window covers; none without a clock.</summary>
    protected virtual string? clockLine => defendingTimer is { showing: true } timer ? $"Time left: {timer.text.Text}" : null;

    private void showClock()
    {
        if (optionsClockText is null)
            return;
        string? line = clockLine;
        optionsClockText.Owner.Active = line is not null;
        optionsClockText.Text = line ?? "";
    }

    protected override void OnFirstFrame()
    {
        foreach (var status in topPanelGameStatusObjects)
            status.Active &= shows(status);
        if (optionsDisplayed)
            pausePressed();
    }

    private bool askFirst(SceneObject? question, Label? text, int lives)
    {
        if (lives == 0 || question is null)
            return false;
        // The lives counter counts the life in play as well, so a count of the recorded ones alone read one short.
        text!.Text = (lives == 1 ? "Your recorded life" : $"Your {lives} recorded lives")
            + (lifeInPlay ? " and this one" : "")
            + $" will be lost, and the {fightName} starts again from its first life.";
        stillAsk(question, true);
        return true;
    }

    private bool askKeeping(int lives)
    {
        if (lives == 0 || leaveMissionDialog is null)
            return false;
        leaveMissionText!.Text = (lives == 1 ? "Your recorded life is kept" : $"Your {lives} recorded lives are kept")
            + $", and the {fightName} goes on from {(lives == 1 ? "it" : "them")} when you come back."
            // The resume point is saved as a life begins, so the life whose death dialog stands is not in it.
            + (playerIsDead ? " The life you just lost is not kept: you play it again." : lifeInPlay ? " This life is lost." : "");
        stillAsk(leaveMissionDialog, true);
        return true;
    }

    /// <summary>Whether this round's unit has come out, so that leaving throws its life away too.</summary>
    private bool lifeInPlay => playerIsDead || getUnitControl()?.playerObject.Exists() == true;

    /// <summary>A question stands in for the pause menu, which comes back when the player stays.</summary>
    private void stillAsk(SceneObject? question, bool ask)
    {
        if (question is null || !optionsDisplayed || ask == question.Active)
            return;
        question.Active = ask;
        optionsPanel.Active = !ask;
    }

    private void showOptions()
    {
        if (playerIsDead)
            deathDialog.hide();

        wasPaused = GameTimeController.instance.isPaused();
        if (optionsPauseTime)
            GameTimeController.instance.pauseTime(true);

        optionsDisplayed = true;
        optionsPanel.Active = true;
        optionsMissionNameText.Text = missionName;

        // A player back from a break reads there what the mission wants.
        if (optionsGoalText is not null)
        {
            optionsGoalText.Text = objectivePanel.Get<ObjectivePanelController>()?.objectiveText.Text ?? "";
            optionsGoalText.Owner.Active = optionsGoalText.Text.Length > 0;
        }
        showClock();
        showUnitControl(false);
    }
}
