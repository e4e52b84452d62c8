/*
 * Runs a timed laser stage: startStage starts the seeker and hooks the hit callback, newTarget
 * switches beam and animation with each report, and OnPhysicsStep ends the stage when its time is
 * up.
 */
namespace Brakmoor.Game;

/// <summary>For a while he lasers whatever his seeker finds.</summary>
public sealed class FredericoBossStageOneController : FredericoBossStage, NewShootTargetListener
{
    /// <summary>Must list this stage as a listener.</summary>
    public TargetSeeker targetSeeker = null!;
    public RaycastedBullet laser = null!;
    public float damagePerSecond;
    public float duration;

    private float startTime;

    public override void startStage()
    {
        Enabled = true;
        targetSeeker.startSeeking();
        laser.setHitListener(onLaserHit);
        startTime = Scene.Age;
    }

    public override void stopStage()
    {
        targetSeeker.stopSeeking();
        ceaseFire();
        base.stopStage();
        Enabled = false;
    }

    public override void interrupt()
    {
        base.interrupt();
        ceaseFire();
    }

    public void newTarget(ShootableTarget? target)
    {
        // A report that comes while the stage is disabled must not light the beam.
        if (Enabled)
            setShooting(target is not null);
    }

    public void setShooting(bool on)
    {
        animator.SetBool("shooting", on);
        laser.setShooting(on);
    }

    protected override void OnPhysicsStep()
    {
        // With a start at age 12 and a duration of 5, the first physics step at 17 or later ends
        // it.
        if (Scene.Age >= startTime + duration)
            stopStage();
    }

    private void ceaseFire()
    {
        laser.unsetHitListener(onLaserHit);
        setShooting(false);
    }

    /// <summary>
    /// Damage follows the time of the hit: 40 a second over 0.02 seconds burns 0.8.
    /// </summary>
    private void onLaserHit(RayHit hit, float hitTime) => burn(hit, damagePerSecond * hitTime, laser);
}
