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
    public Label tutorialFailedCause = null!;
    public Label cloneCountText = null!;
    public Label nextTurnCoins = null!;
    public SkirmishGameInfoPanelController gameInfoPanel = null!;
    public MultiplayerResultPanel victoryPanel = null!;
    public SkirmishDisconnectedDialogController disconnectedPanel = null!;
    public TrainingCompletedDialogController trainingCompleted = null!;
    public SkirmishTimer skirmishTimer = null!;

    /// <summary>What ended the player's unit, beside its picture: the training has no death dialog to say it.</summary>
    public SceneObject deathNote = null!;
    public Label deathNoteCause = null!;
    public UiImage deathNoteKiller = null!;

    private bool exited;
    private Label? roundRunsOnText;
    private bool hurrying;
    private (string Cause, Sprite? Killer)? death;

    /// <summary>How much faster a training's round runs while its player, his unit down, holds the key.</summary>
    public const float HurryPace = 3;

    public const Key HurryKey = Key.Space;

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
        {
            if (surrenderDialog.Active)
                holdForQuestion(false);
            moreDialog.Active = surrenderDialog.Active = false;
        }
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

    /// <summary>
    /// Against the computer nobody waits on the other side, so the match and the pick's clock stand still while the
    /// question is put; against a person the clock is shared and runs on.
    /// </summary>
    public void showSurrenderDialog(bool show)
    {
        if (show && !mNetworkBehaviour.deviceIsHost)
            ToastMessageManager.showMessage("only attacker can surrender");
        else
        {
            (surrenderDialog.Active, moreDialog.Active) = (show, false);
            holdForQuestion(show);
        }
    }

    private static void holdForQuestion(bool asking)
    {
        if (!mNetworkBehaviour.hasPeer && GameTimeController.instance.IfExists() is { } time)
            time.holdTime(asking);
    }

    public void surrenderPressed()
    {
        surrenderDialog.Active = false;
        holdForQuestion(false);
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

    /// <summary>Under a lost lesson fight: what the win would have opened, and the way back to it.</summary>
    public const string TutorialFailedCause =
        "Only a won fight ends this lesson and opens Training: back at your base, press Fight to play it again.";

    public void showTutorialFailed(bool attack)
    {
        // A surrender is a loss of its own, so its verdict is the surrender's, not that time ran out on the attack.
        bool gaveUp = attack && (MainGameController.instance as SkirmishGameController)?.attackerGaveUp() == true;
        tutorialFailedText.Text = gaveUp ? SkirmishGameController.Surrendered
            : attack ? "you failed to destroy enemy cloning machine in time."
            : "you failed to protect your cloning machine.";
        tutorialFailedCause.Text = (gaveUp ? "You gave up the attack. " : "")
            + TutorialFailedCause;
        tutorialFailedPanel.Active = true;
        GameTimeController.instance.pauseTime(true);
    }

    public void showSkirmishCompleted(SkirmishMatchResult result) => victoryPanel.SetNShow(result);

    public void clearForResult()
    {
        death = null;
        deathNote.Active = false;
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
        roundRunsOnText = roundRunsOnPanel.GetInTree<Label>(includeInactive: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (hurrying)
            GameTimeController.instance.IfExists()?.slowTo(1);
        hurrying = false;
    }

    /// <summary>
    /// Says who still fights, and till when, since the camera alone does not show why the round goes on. The camera
    /// follows the opponent then, so the attacker's line says whom it shows, lest a red unit be taken for his clone.
    /// </summary>
    public static string RunsOnLine(bool attacker, int clones, bool training, bool hurrying)
    {
        string who = !attacker ? "The attack goes on: the round ends when the attackers fall or the clock runs out"
            : clones == 1 ? "Watching the enemy: your clone fights on till it falls or the clock runs out"
            : $"Watching the enemy: your {clones} clones fight on till they fall or the clock runs out";
        if (!training)
            return who;
        return hurrying ? $"{who}. Running at {HurryPace:0}x" : $"{who}. Hold Space to speed up";
    }

    /// <summary>
    /// The last blow to a squad is the one that counts, so the note waits for the unit to be down as a whole. A life that
    /// the round's end took gets none: the clock says so itself, and a defender who held would read it as a fall.
    /// </summary>
    public override void noteDeath(string? cause, Sprite? killer = null) =>
        death = cause is not null && SkirmishGameController.isInTraining()
            && MainGameController.instance.IfExists() is { roundWindingDown: false }
            ? (cause, killer)
            : null;

    private void showDeathNote(SkirmishGameController? match)
    {
        if (death is not var (cause, killer) || match is not { playerDead: true } || exited)
            return;
        death = null;
        deathNoteCause.Text = cause;
        deathNoteKiller.Sprite = killer;
        deathNoteKiller.Owner.Parent!.Active = killer is not null;
        deathNote.Active = true;
    }

    // With the controls gone and the camera on the other unit, a player would not know that the round is still on.
    protected override void OnFrame()
    {
        var match = MainGameController.instance.IfExists() as SkirmishGameController;
        showDeathNote(match);
        bool runsOn = match is { roundRunsOnWithoutPlayer: true };
        if (roundRunsOnPanel.Active != runsOn)
            roundRunsOnPanel.Active = runsOn;

        // Alone in the training nobody else waits, so the player may hurry a round he can only watch; a held question
        // keeps the match still whatever the pace.
        bool training = SkirmishGameController.isInTraining();
        bool hurry = runsOn && training && Input.IsHeld(HurryKey);
        if (hurry != hurrying && GameTimeController.instance.IfExists() is { } clock)
        {
            hurrying = hurry;
            clock.slowTo(hurry ? HurryPace : 1);
        }
        if (runsOn && roundRunsOnText is not null)
            roundRunsOnText.Text = RunsOnLine(match!.IsAttacker, match.attackerClonesFighting, training, hurrying);
    }
}
