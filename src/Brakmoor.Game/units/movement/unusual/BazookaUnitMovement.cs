namespace Brakmoor.Game;

/// <summary>Stands still while its clip fires, and takes up a run that was asked for meanwhile.</summary>
public sealed class BazookaUnitMovement : MultiplayerUnitMovement
{
    private bool stopped;
    private bool triedRunningRight;
    private bool triedRunningLeft;

    public void stopMoving() => stopped = true;

    /// <summary>Planted to fire, it takes no jump, so the time held at cover counts from when it may run again.</summary>
    protected override float? climbAfter => stopped ? null : base.climbAfter;

    public void startMoving()
    {
        if (!Enabled)
            return;
        stopped = false;
        if (triedRunningRight)
            runRight(true);
        else if (triedRunningLeft)
            runLeft(true);
        triedRunningRight = triedRunningLeft = false;
    }

    public override void runRight(bool on)
    {
        triedRunningRight = on && stopped;
        if (!triedRunningRight)
            base.runRight(on);
    }

    public override void runLeft(bool on)
    {
        triedRunningLeft = on && stopped;
        if (!triedRunningLeft)
            base.runLeft(on);
    }

    public override void setRunning()
    {
        if (stopped)
            body.setVelocityX(0);
        else
            base.setRunning();
    }

    public override void setJumping()
    {
        if (!stopped)
            base.setJumping();
    }
}
