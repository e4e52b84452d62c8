/*
 * Adds aiming to the base weapon, easing one animator float towards the target's elevation on each
 * physics step; without a target the last angle stays.
 */
namespace Brakmoor.Game;

/// <summary>Also swings the gun towards the target: 0 is straight down, 1 straight up.</summary>
public class AIAimedShootingManager : AIShootingManager
{
    protected static readonly int AimingAngle = Animator.IdOf("aimingAngle");

    public float adjustAimSpeed = 1;

    protected float currentAimAngle;

    protected override void OnFirstFrame() => currentAimAngle = animator.GetFloat(AimingAngle);

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasTarget)
            return;
        var line = currentTarget.Position - shootPlace.Position;
        // The absolute X makes both sides alike: a target at (-3, 3) gives 0.5 + 0.25 = 0.75.
        float wanted = 0.5f + MathF.Atan2(line.Y, Math.Abs(line.X)) / MathF.PI;
        currentAimAngle = Maths.Approach(currentAimAngle, wanted, adjustAimSpeed * Clock.PhysicsStep);
        animator.SetFloat(AimingAngle, currentAimAngle);
    }
}
