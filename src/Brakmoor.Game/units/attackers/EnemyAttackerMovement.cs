/*
 * Adds a starting hop, a jump animation and delayed target seeking to the run of ScriptedRun. init
 * supplies the route and must come before the first frame, where the base picks its direction from
 * destination. Until the seeking place is passed the unit's seekers stay disabled, so they cannot
 * halt the run.
 */
namespace Brakmoor.Game;

/// <summary>The scripted run of a wave's enemy, which looks for targets only once it is past a given place.</summary>
public sealed class EnemyAttackerMovement : ScriptedRun
{
    private float gravityScale;
    private float? startSeekingEnemyPosition;
    private bool jumping;

    public void init(
        float speed, float[] jumpSpots, float destination, float jumpSpeed, float gravityScale, float? startSeekingEnemyPosition)
    {
        this.speed = speed * GameSpeedManager.Instance.getMovementSpeed();
        (this.jumpSpots, this.destination, this.jumpSpeed) = (jumpSpots, destination, jumpSpeed);
        (this.gravityScale, this.startSeekingEnemyPosition) = (gravityScale, startSeekingEnemyPosition);
        enableSeekers(startSeekingEnemyPosition is null);
    }

    public void startMoving() => stopped = false;

    /// <summary>
    /// This only holds the horizontal speed at zero; the run stays under way and continues after
    /// startMoving.
    /// </summary>
    public void stopMoving() => stopped = true;

    protected override void jump(float upwards)
    {
        animator.SetBool("jumping", jumping = true);
        base.jump(upwards);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        (body.Kind, body.GravityScale) = (BodyKind.Dynamic, gravityScale);
        // The run opens with a hop at half strength: a jumpSpeed of 26 gives 13 upwards.
        jump(jumpSpeed / 2);
    }

    protected override void OnPhysicsStep()
    {
        // Zero vertical speed is taken as having landed.
        if (jumping && body.Velocity.Y == 0)
            animator.SetBool("jumping", jumping = false);
        base.OnPhysicsStep();
        if (startSeekingEnemyPosition is not { } x || !hasPassed(x))
            return;
        // Clearing the place makes the switch happen once.
        startSeekingEnemyPosition = null;
        enableSeekers(true);
    }

    private void enableSeekers(bool on) => Owner.GetAll<TargetSeeker>().ForEach(seeker => seeker.Enabled = on);
}
