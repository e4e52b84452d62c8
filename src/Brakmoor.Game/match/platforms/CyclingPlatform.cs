namespace Brakmoor.Game;

/// <summary>
/// Travels to and fro as a pure function of the round's time, so that a replayed life meets it where the live one did.
/// </summary>
public abstract class CyclingPlatform : Component
{
    public float topPosition;
    public float bottomPosition;
    public float speed;
    public float waitTime;
    public float startTime;

    /// <summary>Takes the place along its axis, and the direction: 1 towards the top, -1 back, 0 at rest.</summary>
    protected abstract void moveTo(float coordinate, int direction);

    protected override void OnPhysicsStep()
    {
        float travelTime = MathF.Abs(topPosition - bottomPosition) / speed;
        float time = (GameTimeController.instance.gameTime + startTime) % ((travelTime + waitTime) * 2);
        if (time < travelTime)
            moveTo(Maths.Mix(bottomPosition, topPosition, time / travelTime), 1);
        else if (time < travelTime + waitTime)
            moveTo(topPosition, 0);
        else if (time < 2 * travelTime + waitTime)
            moveTo(Maths.Mix(topPosition, bottomPosition, (time - travelTime - waitTime) / travelTime), -1);
        else
            moveTo(bottomPosition, 0);
    }
}

/// <summary>The elevator of two-player scenes. It sends nothing: both clocks give the same place.</summary>
public class mElevatorController : CyclingPlatform
{
    protected override void moveTo(float coordinate, int direction) => Position = Position with { Y = coordinate };
}

public sealed class ElevatorController : mElevatorController
{
    public float maxAnimSpeed = 1;

    protected override void moveTo(float coordinate, int direction)
    {
        base.moveTo(coordinate, direction);
        Owner.Get<Animator>()?.SetFloat("speed", direction * maxAnimSpeed);
    }
}
