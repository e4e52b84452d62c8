/*
 * Walks to each destination in turn and then ends itself; direction and speed are set once at the
 * start of a leg and hold until hasReached reports the arrival.
 */
namespace Brakmoor.Game;

public sealed class ContraptionBossWalkStage : BossStage
{
    /// <summary>The x positions to walk to, in order.</summary>
    public float[] destinations = [];
    public int speed;

    public override void startStage() => Run(walk());

    public override void stopStage()
    {
        animator.SetBool("running", false);
        body.Velocity = default;
        base.stopStage();
    }

    private IEnumerator<Wait> walk()
    {
        animator.SetBool("running", true);
        foreach (float x in destinations)
        {
            bool right = turnTo(x);
            body.setVelocityX(towards(right, speed));
            // At least one physics step passes per destination, even when the boss already stands
            // there.
            do
            {
                yield return Wait.PhysicsStep;
            }
            while (!hasReached(x, right));
        }

        stopStage();
    }
}
