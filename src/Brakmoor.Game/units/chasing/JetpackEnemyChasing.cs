/*
 * Spends a charge between 0 and 1 on jumps and refills it every physics step, after the base chase
 * has run.
 */
namespace Brakmoor.Game;

/// <summary>Its jumps are bursts of a jetpack, which it also uses to close a middle distance.</summary>
public class JetpackEnemyChasing : EnemySmartDistanceKeepingChasing
{
    /// <summary>Bursts in a full charge.</summary>
    public int jumpCount;

    public float chargeReloadTime;
    public float jumpingDistance = 18.5f;
    public float startJumpingDistance = 44;

    private float currentCharge = 1;
    private bool inAir;
    private int inAirUpdate;

    /// <summary>
    /// Replaces the base checks for rest and cooldown, so a burst may also start in mid-air. With a
    /// jumpCount of 4, more than 0.25 must be left.
    /// </summary>
    public override bool canJump() => currentCharge > 1f / jumpCount;

    public override void jump()
    {
        base.jump();
        currentCharge -= 1f / jumpCount;
    }

    /// <summary>
    /// The base call comes first because it also advances the timer for a target above.
    /// </summary>
    public override bool shouldJump() =>
        base.shouldJump() || (body.Velocity.Y < 0.01f && xDistance > jumpingDistance && xDistance < startJumpingDistance);

    public override bool shouldFollowDown() => !inAir && base.shouldFollowDown();

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        currentCharge = Math.Min(currentCharge + Clock.PhysicsStep / chargeReloadTime, 1);
        if (!inAir && body.Velocity.Y != 0)
            (inAir, inAirUpdate) = (true, 0);
        else if (inAir && body.Velocity.Y == 0)
            inAir = ++inAirUpdate < 2;
    }
}
