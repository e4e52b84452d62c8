/*
 * Swings a gun between two angles and stops it to fire. OnTriggerStay only marks a target and sets
 * its timer to zero; OnPhysicsStep reads both and decides whether to fire, turn back or move on.
 */
namespace Brakmoor.Game;

/// <summary>Sweeps a gun mount, and holds it and fires while something is in the mount's trigger.</summary>
public sealed class JuggernautGunController : Component, ISetEnemy
{
    public const float TARGET_TIMEOUT = 0.5f;

    public Animator animator = null!;
    public float minRotation;
    public float maxRotation;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed;
    public LayerMask targetLayers;

    /// <summary>If given, takes the place of <see cref="targetLayers"/> on the enemy's side.</summary>
    public LayerMask? enemyTargetLayers;

    private bool goingUp = true;
    private bool hasTarget;
    private bool shooting;
    private float lastTargetedTime;

    public void SetAsEnemy() => targetLayers = enemyTargetLayers ?? targetLayers;

    public void setGunEnabled(bool on)
    {
        // Ends the firing animation first, so that it does not stay on while the component is
        // disabled.
        if (!on)
            setShooting(false);
        Enabled = on;
    }

    public float getRotation() => Owner.signedAngle();

    public void setGunRotation(float angle) => Owner.LocalAngle = angle;

    protected override void OnTriggerStay(Collider other)
    {
        if (targetLayers.Has(other.Owner.Layer))
            (hasTarget, lastTargetedTime) = (true, 0);
    }

    protected override void OnPhysicsStep()
    {
        // Each contact resets the timer, so firing lasts until more than 0.5 s pass without one.
        // Past a limit, a step only flips the direction and the next one moves, so the angle can
        // overshoot by one step's turn.
        if (hasTarget)
            setShooting(hasTarget = (lastTargetedTime += Clock.PhysicsStep) <= TARGET_TIMEOUT);
        else if (goingUp ? getRotation() > maxRotation : getRotation() < minRotation)
            goingUp = !goingUp;
        else
            setGunRotation(getRotation() + (goingUp ? rotationSpeed : -rotationSpeed) * Clock.PhysicsStep);
    }

    private void setShooting(bool on)
    {
        // The animator is told only when the state changes, though this is called on each step
        // with a target.
        if (on != shooting)
            animator.SetBool("shooting2", shooting = on);
    }
}
