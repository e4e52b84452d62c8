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
    public SceneObject previewPanel = null!;
    public DeathDialogController deathDialog = null!;
    public SceneObject? cloneButton;
    public DefendCountdown? defendingTimer;
    public SceneObject missionFailedPanel = null!;
    public Label missionFailedReason = null!;
    public SceneObject objectivePanel = null!;
    public SceneObject? synchronizingPanel;
    public MissionCompletedDialogController? missionCompletedPanel;
    public SceneObject? leaveMissionDialog;
    public Label? leaveMissionText;

    protected bool playerIsDead;
    private bool machineFell;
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
            status.Active = !hide;
    }

    public virtual void showMissionFailedPanel(string reason)
    {
        showUnitControl(false);
        missionFailedPanel.Active = true;
        missionFailedReason.Text = reason;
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

    /// <summary>The pause menu's exit, which asks first when it would throw away lives that no resume point keeps.</summary>
    public void leavePressed()
    {
        int lives = (MainGameController.instance.IfExists() as SingleplayerGameController)?.livesLostByLeaving ?? 0;
        if (lives == 0 || leaveMissionDialog is null)
        {
            exitPressed();
            return;
        }
        leaveMissionText!.Text = (lives == 1 ? "Your recorded life" : $"Your {lives} recorded lives")
            + " will be lost, and the mission starts again from its first life.";
        askToLeave(true);
    }

    /// <summary>The question stands in for the pause menu, which comes back when the player stays.</summary>
    public void askToLeave(bool ask)
    {
        if (leaveMissionDialog is null || !optionsDisplayed || ask == leaveMissionDialog.Active)
            return;
        leaveMissionDialog.Active = ask;
        optionsPanel.Active = !ask;
    }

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
        if (playerIsDead)
            deathDialog.show(machineFell);
        else
            showUnitControl(true);

        // Only what the options paused is theirs to restore: with a partner the round may have begun meanwhile.
        if (optionsPauseTime)
            GameTimeController.instance.pauseTime(wasPaused);
        optionsDisplayed = false;
        optionsPanel.Active = false;
    }

    public void cloneButtonPressed() => SpawnMachineController.instance.spawnButtonPressed();

    public void showDeathDialog(bool machineFell = false)
    {
        (playerIsDead, this.machineFell) = (true, machineFell);
        deathDialog.show(machineFell);
        showUnitControl(false);
    }

    public void startNextRound()
    {
        playerIsDead = false;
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

    protected override void OnFirstFrame()
    {
        if (optionsDisplayed)
            pausePressed();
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
        showUnitControl(false);
    }
}
