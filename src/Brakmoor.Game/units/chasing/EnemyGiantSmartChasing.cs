/*
 * Splits a jump in two: jump only raises the animator flag, and performJump later gives the upward
 * speed. Between stopMoving and startMoving the chase is replaced by standing and facing the
 * target.
 */
namespace Brakmoor.Game;

/// <summary>A chaser whose clips time its steps, its take-off and its stomp.</summary>
public class EnemyGiantSmartChasing : EnemySmartChasing
{
    public float stompStrength = 0.03f;

    private bool stopped;
    private bool jumping;

    public void startMoving() => stopped = false;

    public void stopMoving() => stopped = true;

    public void performJump()
    {
        base.jump();
        // The base jump would clear the flag after a fixed time; cancelling that keeps it up until
        // OnPhysicsStep finds no vertical speed.
        CancelCalls(stopJumpAnimation);
        jumping = true;
    }

    public void performStomp() => CameraController.instance.IfExists()?.cameraShake(stompStrength, Position, 0.3f);

    public override void jump() => animator.SetBool("jumping", true);

    public override void chase()
    {
        // The base chase is skipped, so its jump and follow-down timers stand still too.
        if (stopped)
            chased();
        else
            base.chase();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!jumping || body.Velocity.Y != 0)
            return;
        stopJumpAnimation();
        jumping = false;
    }
}
