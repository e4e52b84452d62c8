/*
 * Drives a unit with inertia. Each physics step compares the body's real velocity with the held
 * direction, picks braking, coasting or accelerating, and writes the resulting runSpeed back to
 * the body. Animation and facing are then derived from the motion, not from the controls, so a
 * vehicle still rolling backwards keeps its facing until it really moves the other way.
 */
namespace Brakmoor.Game;

/// <summary>Gathers and loses speed along two curves. <c>runSpeed</c> is its signed speed of the moment.</summary>
public class JeepUnitMovement : MultiplayerUnitMovement
{
    public float maxSpeed;

    /// <summary>Acceleration over speed; the last key stands for full speed.</summary>
    public Curve speedingCurve = null!;
    public Curve slowingCurve = null!;

    private float animRunSpeed;

    public virtual float getMaxSpeed() => maxSpeed;

    public override void setRunning()
    {
    }

    public override void checkAnimation()
    {
        changeRunningAnimation(runSpeed != 0);
        // Skips unchanged speeds, so the recorder gets an entry only when the wheels' speed
        // differs from the last one shown.
        if (Math.Abs(runSpeed) == animRunSpeed)
            return;
        animRunSpeed = Math.Abs(runSpeed);
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.RUN_SPEED, animRunSpeed);
        animator.SetFloat(UnitFloatAnimationRecord.RUN_SPEED, animRunSpeed);
    }

    public override void checkOrientation()
    {
        bool right = body.Velocity.X > 0;
        // At a standstill there is no direction to read, so the old facing stays.
        if (body.Velocity.X == 0 || right == rotator.isFacingRight())
            return;
        rotator.setFacingRight(right, 1);
        recorder?.recordRotatorState(right);
    }

    /// <summary>
    /// Lets a subclass reach the inherited facing rule, which the override above hides.
    /// </summary>
    protected void checkOrientationBase() => base.checkOrientation();

    protected override void OnCreate()
    {
        base.OnCreate();
        maxSpeed *= GameSpeedManager.Instance.getMovementSpeed();
        runSpeed = 0;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        float speed = body.Velocity.X;
        int direction = runningRight ? 1 : runningLeft ? -1 : 0;
        // A negative product means moving against the held direction: at -3 with right held it is
        // -3, so the unit brakes hard first and accelerates only once that motion has ended.
        if (Math.Abs(speed) > getMaxSpeed() || speed * direction < 0)
            decreaseSpeed(fast: true);
        else if (direction == 0)
            decreaseSpeed(fast: false);
        else
            increaseSpeed(direction);
        body.setVelocityX(runSpeed);
        checkAnimation();
        checkOrientation();
    }

    /// <summary>
    /// Starts from the body's real velocity, so speed lost in a collision has to be gathered again.
    /// </summary>
    private void increaseSpeed(int direction) =>
        runSpeed = Maths.Approach(body.Velocity.X, direction * getMaxSpeed(), changeInAStep(speedingCurve, getMaxSpeed()));

    private void decreaseSpeed(bool fast) =>
        runSpeed = Maths.Approach(runSpeed, 0, changeInAStep(slowingCurve, maxSpeed) * (fast ? 2 : 0.75f));

    /// <summary>
    /// Maps speed onto the curve's own axis: at 5 of 10, with the last key at 2, the curve is read
    /// at 1. The result is an acceleration, so it is multiplied by the step's length.
    /// </summary>
    private float changeInAStep(Curve curve, float fullSpeed) =>
        curve.At(runSpeed / fullSpeed * curve.Keys[^1].X) * Clock.PhysicsStep;
}
