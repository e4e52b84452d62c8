namespace Brakmoor.Game;

/// <summary>The HUD of a skirmish.</summary>
public sealed class mUiManager : BaseUiManager
{
    public static mUiManager mInstance = null!;

    public SceneObject exitButton = null!;
    public SceneObject moreButton = null!;
    public SceneObject moreDialog = null!;
    public SceneObject surrenderDialog = null!;
    public SceneObject leaveTrainingDialog = null!;
    public SceneObject buyPanel = null!;
    public SceneObject synchronizingPanel = null!;
    public SceneObject roundRunsOnPanel = null!;
    public SceneObject tutorialFailedPanel = null!;
    public SceneObject[] topPanelGameStatusObjects = [];
    public UiImage surrenderButtonImage = null!;
    public Label moreDialogText = null!;
    public Label tutorialFailedText = null!;
    public Label cloneCountText = null!;
    public Label nextTurnCoins = null!;
    public SkirmishGameInfoPanelController gameInfoPanel = null!;
    public MultiplayerResultPanel victoryPanel = null!;
    public SkirmishDisconnectedDialogController disconnectedPanel = null!;
    public TrainingCompletedDialogController trainingCompleted = null!;
    public SkirmishTimer skirmishTimer = null!;

    private bool exited;

    public void showDisconnectedPanel(bool casual)
    {
        if (exited)
            return;

        disconnectedPanel.show(casual);
        showUnitControl(false);
    }

    public void showSkirmishTopPanel(bool show)
    {
        foreach (var status in topPanelGameStatusObjects)
            status.Active = show;

        skirmishTimer.hide(!show);
    }

    public void setPreviewMode()
    {
        hideBuyPanel();
        hideWaitingPanel();
        showSkirmishTopPanel(false);
    }

    public void setPlayMode()
    {
        hideWaitingPanel();
        skirmishTimer.hide(false);
    }

    public void showCloneCountText(string text) => cloneCountText.Text = text;

    public void showNextTurnCoins(int coins)
    {
        if (coins == 0)
            nextTurnCoins.Owner.Parent!.Active = false;
        else
            nextTurnCoins.Text = $"+{coins}";
    }

    public void showPlayerCards()
    {
        gameInfoPanel.showPreview();
        showExitButton(false);
        showMoreButton(false);
    }

    public void showExitButton(bool show) => exitButton.Active = show;

    public void showSynchronizingPanel(bool show) => synchronizingPanel.Active = show;

    public void hideBuyPanel() => buyPanel.Active = false;

    public void hideTimer() => skirmishTimer.Owner.Active = false;

    public void showMoreButton(bool show)
    {
        moreButton.Active = show;
        if (!show)
            moreDialog.Active = surrenderDialog.Active = false;
    }

    public void showMore()
    {
        moreDialog.Active = true;
        moreDialogText.Plain = true;
        moreDialogText.Text = "playing against:\n" + ConnectionController.getInstance()?.coPlayer?.nickname;
        surrenderButtonImage.Grey = !mNetworkBehaviour.deviceIsHost;
    }

    /// <summary>The attacker, who alone may give up, goes straight to the question, since the round's clock runs on.</summary>
    public void flagPressed()
    {
        if (mNetworkBehaviour.deviceIsHost)
            showSurrenderDialog(true);
        else
            showMore();
    }

    public void showSurrenderDialog(bool show)
    {
        if (show && !mNetworkBehaviour.deviceIsHost)
            ToastMessageManager.showMessage("only attacker can surrender");
        else
            (surrenderDialog.Active, moreDialog.Active) = (show, false);
    }

    public void surrenderPressed()
    {
        surrenderDialog.Active = false;
        (MainGameController.instance.IfExists() as SkirmishGameController)?.surrender();
    }

    public void showSkirmishTime(float time) => skirmishTimer.setTimer(TimeSpan.FromSeconds((int)time));

    public void showSkirmishResult()
    {
        gameInfoPanel.showFirstRoundResult();
        showSkirmishTopPanel(false);
    }

    public void showTrainingCompleted(bool won)
    {
        clearForResult();
        trainingCompleted.show(won);
    }

    public void showTutorialFailed(bool attack)
    {
        tutorialFailedText.Text = attack
            ? "you failed to destroy enemy cloning machine in time."
            : "you failed to protect your cloning machine.";
        tutorialFailedPanel.Active = true;
        GameTimeController.instance.pauseTime(true);
    }

    public void showSkirmishCompleted(SkirmishMatchResult result) => victoryPanel.SetNShow(result);

    public void clearForResult()
    {
        showMoreButton(false);
        showSkirmishTopPanel(false);
        showExitButton(false);
    }

    /// <summary>
    /// The training's Home and Esc ask before the fight is left, as every other leaving of a fight does. The training is
    /// played alone, so the fight waits while it asks, as in a pause.
    /// </summary>
    public void askToLeaveTraining(bool ask)
    {
        bool asking = ask && exitButton.ActiveInScene;
        if (asking == leaveTrainingDialog.Active)
            return;
        leaveTrainingDialog.Active = asking;
        if (SkirmishGameController.isInTraining())
            GameTimeController.instance.holdTime(asking);
    }

    public void exitPressed()
    {
        exited = true;
        MainGameController.instance.IfExists()?.Exit(SceneNumbers.MissionSelect);
    }

    public void exitToMenu()
    {
        ConnectionController.getInstance()?.exit();
        MainGameController.instance.IfExists()?.Exit(SceneNumbers.MainMenu);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mInstance = this;
        skirmishTimer.hide(true);
    }

    // With the controls gone and the camera on the other unit, a player would not know that the round is still on.
    protected override void OnFrame()
    {
        bool runsOn = MainGameController.instance.IfExists() is SkirmishGameController { roundRunsOnWithoutPlayer: true };
        if (roundRunsOnPanel.Active != runsOn)
            roundRunsOnPanel.Active = runsOn;
    }
}
