/*
 * Turns the barrel by a limited angle in each physics step, towards the target or a rest position,
 * and records the result. currentAimAngle carries the aim from step to step, beginning with the
 * barrel's world angle. Choosing targets is left to the base class, and a clone skips the whole
 * step.
 */
namespace Brakmoor.Game;

/// <summary>An automatic gun whose barrel turns to its target, and back to rest without one.</summary>
public sealed class NewReaperGunController : AIShootingManager, Cloneable
{
    /// <summary>Degrees a second.</summary>
    public float adjustAimSpeed = 45;
    public SceneObject rotateTransform = null!;

    /// <summary>It is recorded, and rests pointing right instead of left.</summary>
    public bool isPlayer = true;

    private UnitRecorder? recorder;
    private float currentAimAngle;
    private bool isClone;

    /// <summary>
    /// OnCreate fills the recorder, so this has to come after it to keep a clone from recording.
    /// </summary>
    public void setClone() => (isClone, recorder) = (true, null);

    public override void startShooting()
    {
        base.startShooting();
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.SHOOTING, true);
    }

    public override void stopShooting()
    {
        base.stopShooting();
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.SHOOTING, false);
    }

    public void stop()
    {
        stopShooting();
        Enabled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        recorder = isPlayer ? Owner.Get<UnitRecorder>() : null;
        currentAimAngle = rotateTransform.worldAngle();
    }

    protected override void OnPhysicsStep()
    {
        if (isClone)
            return;
        base.OnPhysicsStep();
        // Both rest positions dip five degrees below level, to the right at -5 and to the left at
        // 185.
        float wanted = hasTarget ? angleTo(currentTarget) : isPlayer ? -5 : 185;
        currentAimAngle = Maths.Approach(currentAimAngle, wanted, adjustAimSpeed * Clock.PhysicsStep);
        rotateTransform.Rotation = new(currentAimAngle);
        recorder?.addRecord(new JuggernautGunRotationRecord(UnitRecorder.now, currentAimAngle));
    }

    private float angleTo(ShootableTarget target)
    {
        // Wrap gives an angle within one turn, and a full turn is taken off where the barrel would
        // go the long way up. With the barrel at -5 and a target at 350, the difference is 355, so
        // the result is -10 and the barrel turns 5 degrees.
        float angle = Maths.Wrap(Rotation.Towards(target.Position - shootPlace.Position).Angle, 360);
        return angle - currentAimAngle > 180 ? angle - 360 : angle;
    }
}
