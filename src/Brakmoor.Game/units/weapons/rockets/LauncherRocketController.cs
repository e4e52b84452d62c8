/*
 * Flies a pooled rocket by a routine that initialiseGuidedBullet starts afresh on each launch.
 * After a straight stretch the routine steers once a physics step, until the rocket comes near its
 * aim or has been without a target for too long, and then calls impact. An impact from elsewhere
 * stops the routine as well.
 */
namespace Brakmoor.Game;

/// <summary>Leaves its tube straight, then turns towards its target, or to where that was last.</summary>
public sealed class LauncherRocketController : BulletCarryingAimedUnitBulletController
{
    /// <summary>It flies straight this long, and touches nothing for the first half.</summary>
    public float initialFlightTime;
    public float rotationSpeed;
    public float targetLessTimeout;

    /// <summary>It bursts this near to its aim; 0 waits for a touch.</summary>
    public float proximityExplosion;

    private ShootableTarget? target;
    private Vector2 targetPlace;
    private float targetLessTime;

    /// <summary>
    /// Blocks the plain start, which would give no target and run no guidance; the guided start
    /// calls the base version directly.
    /// </summary>
    public override void initialize(SceneObject start) =>
        throw new InvalidOperationException("do not use classic init for guided bullet!");

    public void initialiseGuidedBullet(SceneObject start, ShootableTarget? target, Vector2 targetPlace)
    {
        base.initialize(start);
        (this.target, this.targetPlace, targetLessTime) = (target, targetPlace, 0);
        Run(guide());
    }

    public override void initialiseRotation(SceneObject start) => Owner.Rotation = Rotation.Towards(start.Rotation.Right);

    public override void impact()
    {
        base.impact();
        StopRoutines();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        float factor = GameSpeedManager.Instance.getBulletSpeed();
        // With a factor of 2 it turns twice as fast and flies straight for half as long, which
        // keeps the two in proportion.
        rotationSpeed *= factor;
        initialFlightTime /= factor;
    }

    private IEnumerator<Wait> guide()
    {
        // With its collider off, the rocket can leave the launcher without striking it.
        colliderComp?.Enabled = false;
        yield return Wait.Seconds(initialFlightTime / 2);
        colliderComp?.Enabled = true;
        yield return Wait.Seconds(initialFlightTime / 2);
        while (targetLessTime <= targetLessTimeout)
        {
            steer();
            // The distance is never below 0, so a setting of 0 leaves this test false.
            if (Vector2.Distance(Position, targetPlace) < proximityExplosion)
                break;
            yield return Wait.PhysicsStep;
        }

        impact();
    }

    private void steer()
    {
        // Once lost, the target is cleared for good: targetPlace keeps its last position and the
        // time without a target starts to add up.
        if (target.Exists() && target.isActiveTarget())
            targetPlace = target.Position;
        else
            (target, targetLessTime) = (null, targetLessTime + Clock.PhysicsStep);
        // The share is of the angle still left, not in degrees: with a step of 0.02 and a
        // rotationSpeed of 5 it is 0.1, so 40 degrees off turns by 4, or by 1.2 without a target.
        Owner.turnTowards(targetPlace, Clock.PhysicsStep * rotationSpeed * (target is null ? 0.3f : 1));
        body?.Velocity = Owner.Rotation.Right * speed;
    }
}
