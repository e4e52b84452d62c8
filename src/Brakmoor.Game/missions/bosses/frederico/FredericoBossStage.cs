/*
 * Keeps a stage disabled until it starts, and gives stages a shared run along the ground.
 */
namespace Brakmoor.Game;

/// <summary>Enabled only while it is the current stage.</summary>
public abstract class FredericoBossStage : BossStage
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Enabled = false;
    }

    protected IEnumerator<Wait> runTo(float x, float speed)
    {
        yield return Wait.Frame;
        animator.SetBool("running", true);
        // The side is chosen once, before the loop; the velocity is renewed each frame until
        // hasReached reports arrival.
        for (bool right = turnTo(x); !hasReached(x, right);)
        {
            body.setVelocityX(towards(right, speed));
            yield return Wait.Frame;
        }

        body.setVelocityX(0);
        animator.SetBool("running", false);
    }
}
