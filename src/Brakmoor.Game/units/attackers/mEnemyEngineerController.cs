/*
 * Runs an opening routine once, then a repair loop. OnFirstFrame starts enter, and until that
 * routine sets canRepair at its end, OnPhysicsStep returns at once. From then on each step either
 * approaches the claimed target or releases it and looks for another. The claim lives on the
 * target as its repairer, so release must hand it back whenever the target is given up, death
 * included.
 */
namespace Brakmoor.Game;

/// <summary>Walks in, drops its turret, steps back, and from then on repairs whatever of its side is damaged.</summary>
public sealed class mEnemyEngineerController : mEnemyUnitController
{
    private const float LookInterval = 0.5f;
    private const float JumpSpeed = 33;

    public float runSpeed;
    public float initialRunDistance;
    public float jumpCooldown;

    /// <summary>It jumps for a repair spot this much higher.</summary>
    public float maxRepairTargetDistance;

    private UnitRotator rotator = null!;
    private RepairableObject? target;
    private bool canRepair;
    private float currentJumpCooldown;
    private float lastLook;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        StopRoutines();
        canRepair = false;
        release();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Scaled once here, so both the velocity and the arrival tolerance in approach use the
        // scaled speed.
        runSpeed *= GameSpeedManager.Instance.getMovementSpeed();
        rotator = Owner.Require<UnitRotator>();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Run(enter());
    }

    protected override void OnPhysicsStep()
    {
        if (!canRepair)
            return;
        if (target.Exists() && target.Owner.ActiveInScene && target.canRepair())
        {
            approach(target.getRepairSpot().Position);
            return;
        }
        // Comes before the search delay, so the claim and the repair clip end at once even when
        // the next look must wait.
        release();
        if (Scene.Age - lastLook < LookInterval)
            return;
        lastLook = Scene.Age;
        // Takes the first match in list order, not the nearest.
        target = RepairableObject.getRepairableObjects()
            .FirstOrDefault(work => work.canRepair() && work.isEnemy() == isEnemy && !work.getRepairer().Exists());
        target?.setRepairer(Owner);
    }

    private IEnumerator<Wait> enter()
    {
        yield return Wait.Seconds(1);
        // With a distance of 8 it walks 4 left, throws, then walks 8 right, ending about 4 right
        // of its start.
        yield return Wait.For(walk(-0.5f * initialRunDistance));
        yield return Wait.Seconds(0.75f);
        Owner.Require<UnitObjectThrowing>().doSpecialAbility();
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(walk(initialRunDistance));
        yield return Wait.Seconds(0.5f);
        rotator.face(right: false);
        yield return Wait.Seconds(0.25f);
        canRepair = true;
    }

    private IEnumerator<Wait> walk(float distance)
    {
        float goal = Position.X + distance;
        // The product stays positive while the goal lies ahead in either direction; passing it
        // ends the walk, and a distance of 0 never starts one.
        while ((goal - Position.X) * distance > 0)
        {
            setRunning(true, distance > 0);
            yield return Wait.PhysicsStep;
        }
        setRunning(false, distance > 0);
    }

    private void approach(Vector2 spot)
    {
        // Closer than one step's travel counts as arrived; running on would overshoot the spot and
        // turn back again and again.
        bool arrived = Math.Abs(spot.X - Position.X) < runSpeed * Clock.PhysicsStep;
        setRunning(!arrived, !arrived && spot.X > Position.X);
        animator?.SetBool("shooting", arrived);
        if (arrived)
            Position = Position with { X = spot.X };
        if (currentJumpCooldown > 0)
            currentJumpCooldown -= Clock.PhysicsStep;
        else if (spot.Y - Position.Y >= maxRepairTargetDistance && body?.Velocity.Y == 0)
        {
            body.setVelocityY(JumpSpeed);
            currentJumpCooldown = jumpCooldown;
        }
    }

    private void release()
    {
        animator?.SetBool("shooting", false);
        setRunning(false, right: false);
        target?.setRepairer(null);
        target = null;
    }

    private void setRunning(bool running, bool right)
    {
        animator?.SetBool("running", running);
        rotator.face(right);
        body?.setVelocityX(!running ? 0 : right ? runSpeed : -runSpeed);
    }
}
