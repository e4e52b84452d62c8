/*
 * Runs one routine, fly, from start to end: run to the firing x, climb, fire while hovering, then
 * stop. The seeker only stores its target through newTarget, and the routine reads it each frame
 * to steer the aim. Both stopStage and interrupt go through ceaseFire, which undoes what setFiring
 * and the hit listener set up.
 */
namespace Brakmoor.Game;

/// <summary>He flies up, hovers and drags a beam after his target.</summary>
public sealed class FredericoBossStageTwoController : FredericoBossStage, NewShootTargetListener
{
    private const float BobHeight = 1.7f;
    private const float SwayWidth = 3;
    private const float LoweredAim = 0.05f;

    public float fireDuration;
    public float runSpeed;
    public float flySpeed;
    public float fireXPosition;
    public float fireYPosition;
    public RaycastedBullet laser = null!;

    /// <summary>Enabled while he fires, so it should play on enable.</summary>
    public SoundSource laserSound = null!;
    public float firingAroundDamagePerSecond;

    /// <summary>Must list this stage as a listener.</summary>
    public TargetSeeker firingAroundTargetSeeker = null!;

    /// <summary>Aim a second, where 0 is straight down and 1 straight up.</summary>
    public float adjustAimSpeed;

    private ShootableTarget? currentTarget;
    private float currentAimAngle;
    private bool flyingUp;
    private bool flyingRight;

    public void newTarget(ShootableTarget? target) => currentTarget = target;

    public override void startStage()
    {
        Enabled = true;
        Run(fly());
    }

    public override void stopStage()
    {
        ceaseFire();
        body.Kind = BodyKind.Dynamic;
        base.stopStage();
        Enabled = false;
    }

    public override void interrupt()
    {
        base.interrupt();
        ceaseFire();
    }

    private IEnumerator<Wait> fly()
    {
        yield return Wait.For(runTo(fireXPosition, runSpeed));
        yield return Wait.PhysicsStep;
        while (Position.Y < fireYPosition)
        {
            body.setVelocityY(flySpeed);
            yield return Wait.PhysicsStep;
        }

        setFiring(true);
        // Starting from the angle the animator shows keeps the first adjustment from jumping.
        currentAimAngle = animator.GetFloat("aimingAngle");
        laser.setHitListener(firingAroundOnLaserHit);
        // From here hover moves the boss by writing Position, so the body is made static;
        // stopStage makes it dynamic again.
        body.Kind = BodyKind.Static;
        // The climb ends on the first physics step at or above the height, so this removes the
        // overshoot.
        Position = new(fireXPosition, fireYPosition);
        // Timed from the first shot, so a long run or climb does not shorten the firing.
        for (float start = Scene.Age; Scene.Age - start < fireDuration;)
        {
            // Without a target the aim stays where it was while he goes on hovering.
            if (currentTarget.Exists())
                adjustAim(currentTarget.Position - Position);
            hover();
            yield return Wait.Frame;
        }

        stopStage();
    }

    private void setFiring(bool on)
    {
        firingAroundTargetSeeker.Enabled = laserSound.Enabled = on;
        animator.SetBool("firingAround", on);
        laser.setShooting(on);
    }

    private void ceaseFire()
    {
        setFiring(false);
        animator.SetFloat("aimingAngle", 0.5f);
        laser.unsetHitListener(firingAroundOnLaserHit);
    }

    /// <summary>He turns round only with the beam pointing down, so that it never jumps from side to side.</summary>
    private void adjustAim(Vector2 toTarget)
    {
        bool right = toTarget.X > 0;
        if (currentAimAngle < LoweredAim)
            rotator.face(right);
        // On the facing side, a target 3 across and 3 below gives 0.25, and one level with him
        // 0.5. On the other side the goal is 0, which lowers the beam until a later frame finds it
        // under LoweredAim and turns him.
        float wanted = rotator.isFacingRight() == right ? MathF.Atan2(MathF.Abs(toTarget.X), -toTarget.Y) / MathF.PI : 0;
        currentAimAngle = Maths.Approach(currentAimAngle, wanted, adjustAimSpeed * Clock.Delta);
        animator.SetFloat("aimingAngle", currentAimAngle);
    }

    private void hover()
    {
        Position += new Vector2(towards(flyingRight, flySpeed / 3), towards(flyingUp, flySpeed / 2.5f)) * Clock.Delta;
        // Each direction holds until its limit is passed: he rises to just above fireYPosition +
        // 1.7, then sinks to just below fireYPosition. The sway works alike, 3 to either side.
        flyingUp = flyingUp ? Position.Y <= fireYPosition + BobHeight : Position.Y < fireYPosition;
        flyingRight = flyingRight ? Position.X <= fireXPosition + SwayWidth : Position.X < fireXPosition - SwayWidth;
    }

    private void firingAroundOnLaserHit(RayHit hit, float hitTime) => burn(hit, firingAroundDamagePerSecond * hitTime, laser);
}
