namespace Brakmoor.Game;

/// <summary>What a challenge scene asks of the players. It also keeps the HUD's clock.</summary>
public abstract class BrawlObjective : mNetworkBehaviour
{
    private bool won;

    protected static BrawlGameController match => BrawlGameController.getBrawlInstance();

    /// <summary>Whether the HUD's sign at the screen's side points at this, while it is out of sight: by default any enemy.</summary>
    public virtual bool isGoal(HealthCounter counter) => counter.isEnemy && counter.Owner.Get<Character>() is not null;

    /// <summary>Whether the goal is something the players guard, so that at their backs it needs no sign.</summary>
    public virtual bool guarded => false;

    /// <summary>No death counts from now on, and the result shows after that many seconds.</summary>
    protected void winAfter(float seconds)
    {
        // Once the round is over, what is still in the air wins nothing. A partner's game counts hits and deaths
        // apart from the host's, and may see the end first or alone: it plays on until the host announces the win,
        // or else its life would never reach the host, who waits for it.
        if (won || match.startingNextRound || !match.hasAuthority())
            return;
        won = true;
        match.SetAlreadyWon();
        CallAfter(seconds, () => match.IfExists()?.OnGameWon(GameTimeController.instance.getCurrentMissionTime()));
    }

    protected override void OnFrame()
    {
        if (match.curRound > 1)
            BrawlUIManager.getBrawlInstance()?.showTime((int)GameTimeController.instance.getCurrentMissionTime());
    }
}

/// <summary>An objective with machines that send waves.</summary>
public abstract class BrawlWaveObjective : BrawlObjective
{
    /// <summary>Seconds added before the first enemy in the preview; negative brings it sooner.</summary>
    public float previewOffset;

    /// <summary>The same for every round that is played.</summary>
    public float firstRoundOffset;

    protected float offset => match.curRound == 1 ? previewOffset : firstRoundOffset;
}
