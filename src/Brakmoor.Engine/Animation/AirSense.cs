namespace Brakmoor.Engine;

/// <summary>
/// Gives the object's animator the bool "airborne" and the float "rise" (units a second, up). Both are read from how the
/// object moves, so they also work for one that is only put in place each step. They are for looks, never for rules.
/// </summary>
public sealed class AirSense : Component
{
    /// <summary>Platforms are slower than this, and brake more gently than <see cref="LeastGravity"/>.</summary>
    private const float FastestRide = 7;

    private const float LeastGravity = 8;

    /// <summary>Anything faster was put somewhere else.</summary>
    private const float FastestFlight = 100;

    private static readonly int Airborne = Animator.IdOf("airborne");
    private static readonly int Rise = Animator.IdOf("rise");

    private Animator animator = null!;
    private float? height;
    private float rise;
    private int fallingSteps;

    protected internal override void OnCreate() => animator = Owner.Require<Animator>();

    protected internal override void OnEnable() => (height, rise, fallingSteps) = (null, 0, 0);

    protected internal override void OnPhysicsStep()
    {
        float speed = (Position.Y - (height ?? Position.Y)) / Clock.PhysicsStep;
        height = Position.Y;
        if (MathF.Abs(speed) > FastestFlight)
            return;

        // One slower step is a platform stopping; two in a row are gravity.
        fallingSteps = speed < rise - LeastGravity * Clock.PhysicsStep ? fallingSteps + 1 : 0;
        rise = speed;
        animator.SetBool(Airborne, fallingSteps >= 2 || MathF.Abs(speed) > FastestRide);
        animator.SetFloat(Rise, speed);
    }
}
