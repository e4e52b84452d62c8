/*
 * Lifts its object in rounds where curRound is above 1. After waitTime it gains speed each physics
 * step up to the cap, and once past topPosition it stops and disables its collider.
 */
namespace Brakmoor.Game;

/// <summary>Rises out of the way once, early in every round but the preview.</summary>
public sealed class SpawnElevatorController : Component
{
    public float topPosition;
    public float speed;
    public float waitTime;
    public float speeding = 2;

    protected override void OnFirstFrame()
    {
        if (MainGameController.instance.curRound > 1)
            Run(rise());
    }

    private IEnumerator<Wait> rise()
    {
        yield return Wait.Seconds(waitTime);
        for (float currentSpeed = 0; Position.Y <= topPosition;)
        {
            // With speeding 2 and speed 4, full speed takes two seconds.
            currentSpeed = MathF.Min(currentSpeed + speeding * Clock.PhysicsStep, speed);
            Owner.Get<Animator>()?.SetFloat("speed", currentSpeed / speed * -0.5f);
            yield return Wait.PhysicsStep;
            Position += new Vector2(0, currentSpeed * Clock.PhysicsStep);
        }
        Owner.Require<Collider>().Enabled = false;
    }
}
