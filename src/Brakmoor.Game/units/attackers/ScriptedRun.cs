/*
 * Drives a body towards destination in physics steps, jumping as each listed spot is passed. A
 * target reported to newTarget halts it, and OnPhysicsStep resumes the run when that target is
 * gone or inactive. The direction is fixed on the first frame, so destination must be set by then.
 * Arrival disables the component.
 */
namespace Brakmoor.Game;

/// <summary>Runs to a destination, jumping at given places and standing while something is in range.</summary>
public abstract class ScriptedRun : EnemyMovement
{
    public float destination;
    public float speed;
    public float jumpSpeed;
    public float[] jumpSpots = [];

    protected Body body = null!;

    /// <summary>A clip holds it in place.</summary>
    protected bool stopped;

    private ShootableTarget? shootTarget;
    private bool stoppedByTarget;
    private bool runningRight;
    private int currentJumpSpot;

    public override void newTarget(ShootableTarget? target)
    {
        shootTarget = target;
        // Losing the target while standing also sets the mark, because the physics step resumes
        // only a run that carries it. A null during a run changes nothing.
        if (target is not null || !animatingRun)
            stoppedByTarget = true;
        if (stoppedByTarget)
            setRunning(false);
    }

    public override void onDie(bool showAnimation)
    {
        setRunning(false);
        base.onDie(showAnimation);
    }

    /// <summary>
    /// For a run to the right, 10 counts as passed at 10 or more; to the left, only below 10.
    /// </summary>
    protected bool hasPassed(float x) => runningRight ? Position.X >= x : Position.X < x;

    protected virtual void jump(float upwards) => body.setVelocityY(upwards);

    protected override void OnCreate()
    {
        base.OnCreate();
        body = Owner.Require<Body>();
    }

    protected override void OnFirstFrame()
    {
        runningRight = Position.X < destination;
        setRunning(true);
    }

    protected override void OnPhysicsStep()
    {
        if (animatingRun)
        {
            drive();
            // Spots are taken strictly in order and at most one a step, so they must be listed in
            // the order of the run.
            if (currentJumpSpot < jumpSpots.Length && hasPassed(jumpSpots[currentJumpSpot]))
            {
                currentJumpSpot++;
                jump(jumpSpeed);
            }
        }
        else if (stoppedByTarget && shootTarget.IfExists()?.isActiveTarget() != true)
        {
            stoppedByTarget = false;
            setRunning(true);
        }
    }

    private void drive()
    {
        body.setVelocityX(stopped ? 0 : runningRight ? speed : -speed);
        if (stopped || !hasPassed(destination))
            return;
        // This must precede disabling, since setRunning does nothing on a disabled component and
        // the body would keep its speed.
        setRunning(false);
        Enabled = false;
    }

    private void setRunning(bool on)
    {
        if (animatingRun == on || !Enabled)
            return;
        animateRun(on);
        // The facing is worked out afresh from the present position, while runningRight keeps its
        // first value.
        if (on)
            rotator.face(Position.X < destination);
        else
            body.setVelocityX(0);
    }
}
