namespace Brakmoor.Game;

/// <summary>The HUD of a challenge.</summary>
public sealed class BrawlUIManager : UiManager
{
    public Label cloneCountText = null!;
    public Label objectiveText = null!;
    public Label timerText = null!;
    public Label nextRoundCoinsText = null!;
    public SceneObject timerGO = null!;
    public SceneObject nextRoundCoinsGO = null!;
    public SceneObject disconnectedPanel = null!;
    public BrawlCompletedPanelController brawlCompletedPanelController = null!;

    private int currentTime = -1;

    // A partner's game goes on, so ours must too.
    protected override bool optionsPauseTime => mNetworkBehaviour.OFFLINE_MODE;

    protected override string missionName => BrawlGameController.currentBrawl.brawlName;

    // A challenge keeps no resume point, so every recorded life goes with the player.
    protected override int livesLostByLeaving =>
        BrawlGameController.getBrawlInstance() is { alreadyWon: false } ? CloningManager.instance.getCloneCount() : 0;

    protected override string fightName => "challenge";

    protected override string? clockLine => timerGO.ActiveInScene ? $"Time: {timerText.Text}" : base.clockLine;

    public static BrawlUIManager? getBrawlInstance() => instance as BrawlUIManager;

    public void RoundStart()
    {
        var match = BrawlGameController.getBrawlInstance()!;
        cloneCountText.Text = $"{match.getCurrentCloneCount()}/{match.getMaxCloneCount()}";
    }

    public void showTime(int seconds)
    {
        if (seconds == currentTime)
            return;

        currentTime = seconds;
        if (seconds > 0 && !exited)
            timerGO.Active = true;

        timerText.Text = NumberTexts.minutes(seconds);
    }

    public void showObjective(string text) => objectiveText.Text = text;

    // Through the money plate, so that a pick's note counts what is left from the amount in sight.
    public void setMoney(int amount) => newMoneyTextManager.instance.IfExists()?.setMoney(amount);

    public void showNextRoundCoins(int amount)
    {
        if (amount > 0)
            nextRoundCoinsText.Text = $"+{amount}";
        else
            nextRoundCoinsGO.Active = false;
    }

    public override void showMissionFailedPanel(string reason)
    {
        clearForResultAndClock();
        base.showMissionFailedPanel(reason);
    }

    public void showBrawlCompleted()
    {
        // The host's win stands over a loss that a partner's game counted before it heard of the win.
        missionFailedPanel.Active = false;
        clearForResultAndClock();
        brawlCompletedPanelController.showCompleted();
    }

    /// <summary>The clock's chip would peek above the result's window.</summary>
    private void clearForResultAndClock()
    {
        clearForResult();
        timerGO.Active = false;
    }

    public void showDisconnected()
    {
        exited = true;
        showUnitControl(false);
        pauseButton.Active = false;
        showSynchronizingPanel(false);
        disconnectedPanel.Active = true;
        LoadSceneWaiting.instance.IfExists()?.hide();
    }

    public override void pausePressed()
    {
        if (!playerIsDead)
            base.pausePressed();
    }
}
