/*
 * A hop latches the facing at take-off, and until it ends setRunning adds a sideways push that way
 * to the run speed. The physics step ends it on landing, or stopJump sooner.
 */
namespace Brakmoor.Game;

/// <summary>A hop that carries the unit the way it faced, on top of its running.</summary>
public sealed class BusterUnitMovement : JumpOnceMovement
{
    public float jumpHorizontalSpeed;

    private bool inJump;
    private bool inJumpRight;

    public override void jumpOnce()
    {
        body.setVelocityY(jumpSpeed);
        inJumpRight = rotator.isFacingRight();
        setHopping(true);
    }

    public void stopJump() => setHopping(false);

    public override void setRunning()
    {
        if (!inJump)
        {
            base.setRunning();
            return;
        }

        float push = inJumpRight ? jumpHorizontalSpeed : -jumpHorizontalSpeed;
        // With a push of 4 and a run speed of 3, running along the hop gives 7, against it 1.
        body.setVelocityX(push + (runningRight ? runSpeed : runningLeft ? -runSpeed : 0));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        jumpHorizontalSpeed *= GameSpeedManager.Instance.getMovementSpeed();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // The speed test keeps a hop from ending while it still rises off the ground.
        if (inJump && body.Velocity.Y == 0 && isOnGround())
            stopJump();
    }

    private void setHopping(bool on)
    {
        inJump = on;
        animator.SetBool("jumping", on);
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.JUMPING, on);
    }
}
