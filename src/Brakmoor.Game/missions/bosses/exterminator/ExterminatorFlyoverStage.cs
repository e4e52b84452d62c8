/*
 * Flies to each destination in turn, climbing on the way, and then ends itself. The body is
 * kinematic from take-off, so stopStage and interrupt both go through land, which makes it dynamic
 * again and stops it.
 */
namespace Brakmoor.Game;

public sealed class ExterminatorFlyoverStage : BossStage
{
    /// <summary>The x positions to fly to, in order.</summary>
    public float[] destinations = [];
    public float flyHeight;
    public float ascendSpeed;
    public float flySpeed;

    public override void startStage() => Run(fly());

    public override void stopStage()
    {
        animator.SetBool("flying", false);
        land();
        base.stopStage();
    }

    public override void interrupt()
    {
        base.interrupt();
        land();
    }

    private void land()
    {
        body.Kind = BodyKind.Dynamic;
        body.Velocity = default;
    }

    private IEnumerator<Wait> fly()
    {
        yield return Wait.Seconds(0.25f);
        animator.SetBool("flying", true);
        body.Kind = BodyKind.Kinematic;
        foreach (float x in destinations)
        {
            bool right = turnTo(x);
            do
            {
                yield return Wait.PhysicsStep;
                // Set anew at each step because the climb can end in mid-leg. Above flyHeight the
                // vertical speed is 0, so it never descends to that height.
                body.Velocity = new(towards(right, flySpeed), Position.Y < flyHeight ? ascendSpeed : 0);
            }
            while (!hasReached(x, right));
        }

        stopStage();
    }
}
