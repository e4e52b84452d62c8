namespace Brakmoor.Game;

/// <summary>What both defend countdowns show.</summary>
public abstract class DefendCountdown : Component
{
    public Label text = null!;

    private int shown = -1;

    public abstract void setTimer(float defendTime);

    /// <summary>Whether it is on the screen, rather than put away by scale.</summary>
    public bool showing => Owner.ActiveInScene && Owner.LocalScale.X != 0;

    /// <summary>Hides by scale, so that a running countdown goes on.</summary>
    public void hide(bool hide) => Owner.LocalScale = Owner.LocalScale with { X = hide ? 0 : 1 };

    /// <summary>Never reads zero: that is kept for the win.</summary>
    protected void show(int seconds)
    {
        seconds = Math.Max(seconds, 1);
        if (seconds != shown)
            text.Text = NumberTexts.minutes(shown = seconds);
    }

    protected void showEnd() => text.Text = "0:00";
}

public sealed class DefendMissionTimerController : DefendCountdown
{
    public override void setTimer(float defendTime)
    {
        Owner.Active = true;
        Run(countDown((int)defendTime));
    }

    public void stop() => StopRoutines();

    private IEnumerator<Wait> countDown(int left)
    {
        for (; left > 0; left--)
        {
            show(left);
            yield return Wait.Seconds(1);
        }
        showEnd();
        MainGameController.instance.IfExists()?.OnGameWon(0);
    }
}

/// <summary>Follows the synchronised round time; the host declares the win.</summary>
public sealed class mDefendMissionTimerController : DefendCountdown
{
    public float defendTime;

    public override void setTimer(float defendTime)
    {
        this.defendTime = defendTime;
        Owner.Active = true;
    }

    protected override void OnFrame()
    {
        float remaining = defendTime - GameTimeController.instance.gameTime;
        show((int)remaining);
        if (remaining >= 0)
            return;
        showEnd();
        if (!mNetworkBehaviour.hasPeer || mNetworkBehaviour.deviceIsHost)
            MainGameController.instance.IfExists()?.OnGameWon(GameTimeController.instance.getCurrentMissionTime());
        Enabled = false;
    }
}
