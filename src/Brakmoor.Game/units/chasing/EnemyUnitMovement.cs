/*
 * Walks legs of equal length, turning round after each rest. newTarget only records whether there
 * is a target; OnPhysicsStep acts on it, halting the walk at once and resuming it a short delay
 * after the target is lost. An interrupted leg keeps its destination.
 */
namespace Brakmoor.Game;

/// <summary>A patrol: it walks to and fro, rests at each end, and stands while the unit has a target.</summary>
public sealed class EnemyUnitMovement : EnemyMovement
{
    private const float ResumeDelay = 1;

    /// <summary>Negative sets off to the left.</summary>
    public float walkDistance;

    public float walkSpeed;
    public float waitTime;

    private bool isWaiting;
    private float currentWaitTime;
    private float currentTimeWithoutTarget;
    private bool runningRight;
    private float heldX;
    private float destinationPosition;
    private bool hasTarget;
    private bool isAttacking;

    public override void newTarget(ShootableTarget? target)
    {
        // Restarts the delay only if there was a target until now, so repeated null calls do not
        // prolong it.
        if (hasTarget)
            currentTimeWithoutTarget = 0;
        hasTarget = target is not null;
        isAttacking |= hasTarget;
    }

    public void startRunning(bool right)
    {
        (isWaiting, currentWaitTime, runningRight, heldX) = (false, 0, right, Position.X);
        rotator.face(right);
        // From X 10 with a walkDistance of -4 the first leg ends at 6 and the next one back at 10.
        destinationPosition = heldX + Math.Abs(walkDistance) * (right ? 1 : -1);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        walkSpeed *= GameSpeedManager.Instance.getMovementSpeed();
    }

    protected override void OnFirstFrame() => startRunning(walkDistance > 0);

    protected override void OnPhysicsStep()
    {
        if (isAttacking && !hasTarget && (currentTimeWithoutTarget += Clock.PhysicsStep) > ResumeDelay)
        {
            isAttacking = false;
            // The unit may have turned to its target meanwhile, so it faces along its leg again.
            rotator.face(runningRight);
        }
        animateRun(!isAttacking && !isWaiting);
        if (animatingRun)
        {
            heldX = Maths.Approach(heldX, destinationPosition, walkSpeed * Clock.PhysicsStep);
            // Arrival is an exact comparison, so Approach has to land on the destination and not
            // step over it.
            isWaiting = heldX == destinationPosition;
            Position = Position with { X = heldX };
        }
        else if (!isAttacking && (currentWaitTime += Clock.PhysicsStep) > waitTime)
            startRunning(!runningRight);
    }
}
