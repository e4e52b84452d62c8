namespace Brakmoor.Game;

/// <summary>A stage made of flights: up to a height, then bobbing across to an x position.</summary>
public abstract class ContraptionFlightStage : BossStage
{
    /// <summary>The y at which it stops climbing.</summary>
    public float flightHeight;
    public float flightSpeed;
    public float ascendSpeed;

    /// <summary>Takes off for that place, moving towards it at <paramref name="drift"/> meanwhile.</summary>
    protected IEnumerator<Wait> ascend(float destination, string flightParameter, float drift = 0)
    {
        animator.SetBool("running", false);
        yield return Wait.Seconds(0.5f);
        animator.SetBool(flightParameter, true);
        for (bool right = turnTo(destination); Position.Y < flightHeight;)
        {
            body.Velocity = new(towards(right, drift), ascendSpeed);
            yield return Wait.Frame;
        }
    }

    /// <summary>Flies on the way it faces until it is there.</summary>
    protected IEnumerator<Wait> cruise(float destination, float verticalSpeed, float bobLimit)
    {
        bool right = rotator.isFacingRight(), rising = false;
        for (float speed = MathF.Abs(body.Velocity.X); !hasReached(destination, right);)
        {
            verticalSpeed += rising ? Clock.Delta : -Clock.Delta;
            rising = rising ? verticalSpeed <= bobLimit : verticalSpeed < -bobLimit;
            if (speed < flightSpeed)
                speed += flightSpeed / 2.5f * Clock.Delta;
            body.Velocity = new(towards(right, speed), verticalSpeed);
            yield return Wait.Frame;
        }

        body.Velocity = new(0, verticalSpeed);
    }

    protected void turnAround() => rotator.face(!rotator.isFacingRight());
}
