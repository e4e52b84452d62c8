namespace Brakmoor.Game;

/// <summary>Runs until its target is within a band of distances, jumps up to it, and walks off ledges down to it.</summary>
public class EnemySmartChasing : EnemyMovement
{
    public const float FOLLOW_DOWN_TIMEOUT = 8;

    private const float AtRest = 0.0001f;
    private const float JumpFlagTime = 0.4f;

    /// <summary>Feet this near the height they left from came down on the same floor.</summary>
    private const float SameFloor = 0.3f;

    /// <summary>How far it must have moved before a hop that came to nothing is worth trying from there.</summary>
    private const float Budge = 1;

    public float runSpeed;

    /// <summary>It stops this near, and sets off again beyond <see cref="desiredMaxXDistance"/>.</summary>
    public float desiredMinXDistance;

    public float desiredMaxXDistance;
    public float maxDesiredYDistance = 1;
    public float maxDesiredYDistanceOffset;
    public float jumpingStartTimeout = 1;
    public float followingDownStartTimeout = 1;
    public float jumpSpeed;
    public float jumpCooldown;

    /// <summary>
    /// Comes down from a height on the side that its target faces, so that it lands in front of him: a lookout who came
    /// down toward a runner passing below landed at his back.
    /// </summary>
    public bool landsInFront;

    /// <summary>That of its own object if left out.</summary>
    public TargetSeeker? seeker;

    protected Body body = null!;
    protected ShootableTarget? target;
    protected bool chasedTarget;
    protected bool followingDown;
    protected float lastJumpTime;

    private float followingDownTime;
    private float targetUnderTime;
    private float timeOutOfYDistance;
    private bool followRight;
    private bool hopping;
    private bool hopFailed;
    private Vector2 hopFrom;
    private float hopAt;

    protected float xDistance => distanceTo(target!);

    private float targetAbove => target!.Position.Y - Position.Y - maxDesiredYDistanceOffset;

    private bool targetIsBelow => -targetAbove > target!.height + maxDesiredYDistance;

    public override void newTarget(ShootableTarget? target)
    {
        if (target == this.target)
            return;
        this.target = target;
        if (target is null)
        {
            stopRunning();
            return;
        }
        followingDown = chasedTarget = hopFailed = false;
        turnToTarget();
    }

    public void setChasingDistance(float distance) => (seeker ?? Owner.Require<TargetSeeker>()).setMaxDistance(distance);

    public void Set(
        float runSp, float minXDistance, float maxXDistance, float maxYDistance,
        float jumStTi, float folDownStTi, float jumpSp, float jumpCool)
    {
        (desiredMinXDistance, desiredMaxXDistance, maxDesiredYDistance) = (minXDistance, maxXDistance, maxYDistance);
        (jumpingStartTimeout, followingDownStartTimeout, jumpSpeed, jumpCooldown) = (jumStTi, folDownStTi, jumpSp, jumpCool);
        runSpeed = runSp * GameSpeedManager.Instance.getMovementSpeed();
    }

    public void setJumpSpeed(float speed) => jumpSpeed = speed;

    public float getJumpSpeed() => jumpSpeed;

    public virtual float getRunSpeed() => runSpeed;

    public virtual void chase()
    {
        if (followingDown)
        {
            followDown();
            return;
        }
        if (shouldJump())
        {
            if (canJump())
                jump();
        }
        else if (shouldFollowDown())
        {
            (followingDownTime, followingDown) = (0, true);
            rotator.face(followRight);
        }
        if (hasChasedTarget())
            chased();
        else
            run(isRightOfMe(target!));
    }

    public virtual void chased()
    {
        stopRunning();
        turnToTarget();
    }

    public virtual void runRight() => drive(getRunSpeed());

    public virtual void runLeft() => drive(-getRunSpeed());

    public virtual void stopRunning() => drive(0);

    public virtual void jump()
    {
        body.setVelocityY(jumpSpeed);
        (hopping, hopFrom, hopAt) = (true, Position, target?.Position.Y ?? Position.Y);
        lastJumpTime = Scene.Age;
        animator.SetBool("jumping", true);
        CallAfter(JumpFlagTime, stopJumpAnimation);
    }

    public virtual bool canJump()
    {
        if (Math.Abs(body.Velocity.Y) > AtRest)
            return false;
        if (hopping && Scene.Age > lastJumpTime)
            (hopping, hopFailed) = (false, Math.Abs(Position.Y - hopFrom.Y) < SameFloor);
        return Scene.Age >= lastJumpTime + jumpCooldown && !hopWouldFailAgain();
    }

    /// <summary>
    /// A hop that came down where it left, at a target still on the floor it stood on, would do so again: a unit under
    /// a ledge out of its reach would bob there for good. It tries again once it has moved or its target has changed floor.
    /// </summary>
    private bool hopWouldFailAgain() =>
        hopFailed && Math.Abs(Position.X - hopFrom.X) < Budge && Math.Abs(target!.Position.Y - hopAt) < SameFloor;

    public virtual bool shouldJump()
    {
        bool above = targetAbove > target!.height + maxDesiredYDistance;
        timeOutOfYDistance = above ? timeOutOfYDistance + Clock.PhysicsStep : 0;
        return timeOutOfYDistance > jumpingStartTimeout;
    }

    public virtual bool shouldFollowDown()
    {
        if (targetUnderTime == 0)
            followRight = landsInFront && target!.Owner.GetInParents<UnitRotator>() is { } turn ? turn.isFacingRight() : isRightOfMe(target!);
        targetUnderTime = targetIsBelow ? targetUnderTime + Clock.PhysicsStep : 0;
        return targetUnderTime > followingDownStartTimeout;
    }

    protected void stopJumpAnimation() => animator.SetBool("jumping", false);

    protected void turnToTarget() => rotator.face(isRightOfMe(target!));

    protected void run(bool right)
    {
        if (right)
            runRight();
        else
            runLeft();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        body = Owner.Require<Body>();
        runSpeed *= GameSpeedManager.Instance.getMovementSpeed();
    }

    protected override void OnFirstFrame() => body.Kind = BodyKind.Dynamic;

    protected override void OnPhysicsStep()
    {
        if (target is { activeTarget: true })
            chase();
    }

    private void drive(float speed)
    {
        body.setVelocityX(speed);
        animateRun(speed != 0);
    }

    private bool hasChasedTarget()
    {
        bool reached = xDistance <= (chasedTarget ? desiredMaxXDistance : desiredMinXDistance);
        if (chasedTarget && !reached)
            turnToTarget();
        return chasedTarget = reached;
    }

    private void followDown()
    {
        if (body.Velocity.Y < -AtRest)
            stopRunning();
        else
            run(followRight);
        if (targetIsBelow && (followingDownTime += Clock.PhysicsStep) <= FOLLOW_DOWN_TIMEOUT)
            return;

        // No way down on this side: the next try goes the other way.
        if (targetIsBelow)
            (followRight, chasedTarget) = (!followRight, false);
        followingDown = false;
        turnToTarget();
    }
}

public sealed class EnemyReaperSmartMovement : EnemySmartChasing;
