/*
 * One routine, chase, picks an action at each physics step: stand, carry on a leap, start one or
 * run. It works from the target last passed to newTarget, and the jumping fields carry a leap from
 * step to step. chase starts both seekers and stopStage stops them.
 */
namespace Brakmoor.Game;

/// <summary>Runs at its target and leaps over it; the second leap comes with rockets.</summary>
public sealed class ExterminatorChasingStage : BossStage, NewShootTargetListener
{
    public float duration;

    /// <summary>Must list this stage as a listener.</summary>
    public TargetSeeker targetSeeker = null!;

    /// <summary>Its weapon's seeker, which runs only in this stage.</summary>
    public TargetSeeker shootingSeeker = null!;
    public float runningSpeed;

    /// <summary>It leaps within the smaller of this and <see cref="desiredDistance"/>.</summary>
    public float minDistance;
    public float desiredDistance;
    public float jumpOffVelocityX;
    public float jumpOffVelocityY;

    /// <summary>Seconds for which a leap keeps its horizontal speed.</summary>
    public float jumpOffDuration;

    private ShootableTarget? target;
    private bool jumpingOff;
    private bool jumpingOffRight;
    private float jumpingOffTime;
    /// <summary>
    /// Counts the leaps of one pass; startStage resets it, so each pass can have its own rockets.
    /// </summary>
    private int jumpOffCount;

    public void newTarget(ShootableTarget? target) => this.target = target;

    public override void startStage()
    {
        jumpOffCount = 0;
        Run(chase());
    }

    public override void stopStage()
    {
        stand();
        animator.SetBool("flying", false);
        stopSeekers();
        base.stopStage();
    }

    protected override void OnFirstFrame() => stopSeekers();

    private void stopSeekers()
    {
        targetSeeker.stopSeeking();
        shootingSeeker.stopSeeking();
    }

    private IEnumerator<Wait> chase()
    {
        // OnFirstFrame stops both seekers. Without this wait, a stage started before its first
        // frame would have them stopped again.
        yield return Wait.Frame;
        targetSeeker.startSeeking();
        shootingSeeker.startSeeking();
        for (float time = 0; time < duration; time += Clock.PhysicsStep)
        {
            // A missing target comes first, even in mid-leap: the horizontal speed drops to 0 and
            // the leap's clock stands still until there is a target again.
            if (!target.Exists())
                stand();
            else if (jumpingOff)
                keepLeaping();
            else if (MathF.Abs(target.Position.X - Position.X) <= MathF.Min(desiredDistance, minDistance))
                leap(target.Position.X > Position.X);
            else
                runTo(target.Position.X);
            yield return Wait.PhysicsStep;
        }

        stopStage();
    }

    private void stand()
    {
        body.setVelocityX(0);
        animator.SetBool("running", false);
    }

    private void runTo(float x)
    {
        body.setVelocityX(towards(turnTo(x), runningSpeed));
        animator.SetBool("running", true);
    }

    private void leap(bool right)
    {
        (jumpingOff, jumpingOffRight, jumpingOffTime) = (true, right, 0);
        // The direction is fixed here and not corrected later, which is what carries the boss past
        // a target he leaps at.
        body.Velocity = new(towards(right, jumpOffVelocityX), jumpOffVelocityY);
        animator.SetBool("flying", true);
        // Equality, not a minimum: the third and later leaps of a pass bring no rockets.
        if (++jumpOffCount == 2)
            animator.SetTrigger("rocket");
    }

    private void keepLeaping()
    {
        // The step that exceeds jumpOffDuration only ends the leap; the next one chooses between
        // running and leaping again.
        jumpingOff = (jumpingOffTime += Clock.PhysicsStep) <= jumpOffDuration;
        if (!jumpingOff)
            return;
        // Reached only while the leap lasts, so it takes effect only if jumpOffDuration is above
        // 0.75.
        if (jumpingOffTime > 0.75f)
            animator.SetBool("flying", false);
        body.setVelocityX(towards(jumpingOffRight, jumpOffVelocityX));
    }
}
