/*
 * A trap's beam is started by its own startOn or by a LaserGroupController, which works out on or
 * off from the round's clock at each physics step and passes only changes on to its lasers.
 */
namespace Brakmoor.Game;

/// <summary>A laser trap.</summary>
public sealed class LaserShooterController : RayTurretShootingController
{
    public float overrideDPS;
    public float laserScale = 1;
    public float laserLength;
    public bool startOn;

    public override void setLevel(int level) => damagePerSecond = overrideDPS * BaseEquipmentUnit.levelFactor(level);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        raycastedBullet?.setScale(laserScale);
        raycastedBullet?.setLength(laserLength);
        // Comes last, since starting traces the beam at once and needs the length set above.
        if (startOn)
            startRaycast();
    }
}

/// <summary>Switches traps by the round's clock, so that a clone meets them as its player did.</summary>
public sealed class LaserGroupController : Component
{
    public LaserShooterController[] lasers = [];
    public float timeOn;
    public float timeOff;
    public float offset;

    private bool on;

    public void setOn(bool on)
    {
        if (on == this.on)
            return;
        this.on = on;
        foreach (var laser in lasers)
        {
            if (on)
                laser.startRaycast();
            else
                laser.stopRaycast();
        }
    }

    /// <summary>
    /// With 2 on, 3 off and no offset, a clock of 6 leaves 1, so on; 4 leaves 4, so off.
    /// </summary>
    protected override void OnPhysicsStep() => setOn((UnitRecorder.now + offset) % (timeOn + timeOff) <= timeOn);
}
