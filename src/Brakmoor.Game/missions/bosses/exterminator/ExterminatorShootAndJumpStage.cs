/*
 * Runs to each destination in turn while spraying, and starts a jump each time jumpInterval has
 * passed within a leg. A jump is a routine of its own beside the run; the two meet in the jumping
 * flag, which runTo reads at each step to choose the horizontal speed.
 */
namespace Brakmoor.Game;

/// <summary>Runs to and fro, spraying and hopping.</summary>
public sealed class ExterminatorShootAndJumpStage : BossStage
{
    public float jumpSpeed;
    public float runSpeed;

    /// <summary>The horizontal speed during a jump.</summary>
    public float jumpRunSpeed;
    public float jumpInterval;

    /// <summary>The x positions to run to, in order.</summary>
    public float[] destinations = [];

    /// <summary>
    /// Held for a fixed 1.25 seconds from take-off, the sum of jump's two waits, not until a
    /// landing is detected.
    /// </summary>
    private bool jumping;

    public override void startStage() => Run(spray());

    public override void stopStage()
    {
        body.setVelocityX(0);
        setSpraying(false);
        base.stopStage();
    }

    private void setSpraying(bool on)
    {
        setBools(on, "running", "spraying", "shooting");
        animator.SetFloat("shootspeed", on ? 2 : 1);
    }

    private IEnumerator<Wait> spray()
    {
        yield return Wait.Frame;
        setSpraying(true);
        foreach (float x in destinations)
            yield return Wait.For(runTo(x));
        stopStage();
    }

    private IEnumerator<Wait> runTo(float x)
    {
        bool right = turnTo(x);
        // The clock starts anew for each destination, so a leg shorter than jumpInterval has no
        // jump.
        for (float time = Clock.PhysicsStep; ; time += Clock.PhysicsStep)
        {
            yield return Wait.PhysicsStep;
            body.setVelocityX(towards(right, jumping ? jumpRunSpeed : runSpeed));
            if (hasReached(x, right))
                yield break;
            if (time > jumpInterval)
            {
                // Keeps the remainder so that the rhythm does not drift: with an interval of 1 and
                // steps of 0.02, 1.02 becomes 0.02 and the next jump comes about 50 steps later.
                time -= jumpInterval;
                Run(jump());
            }
        }
    }

    private IEnumerator<Wait> jump()
    {
        jumping = true;
        body.setVelocityY(jumpSpeed);
        animator.SetBool("flying", true);
        yield return Wait.Seconds(0.75f);
        animator.SetBool("flying", false);
        yield return Wait.Seconds(0.5f);
        jumping = false;
    }
}
