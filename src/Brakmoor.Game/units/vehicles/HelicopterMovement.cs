/*
 * Drives height and horizontal flight separately. The physics step climbs towards altitude, while
 * a routine picked by chooseFlight sets the horizontal speed. Both flights begin with startMoving;
 * patrol then goes back and forth without end, and overfly covers its distance and passes to
 * leave, which ends in the unit's death. onDie stops the routines wherever they are.
 */
namespace Brakmoor.Game;

/// <summary>Flies over the battlefield by itself and leaves upwards. Touching anything is its end.</summary>
public sealed class HelicopterMovement : mNetworkBehaviour, ISetEnemy, IUnitLevelScalable, Dieable
{
    public const float SKIRMISH_FLIGHT_DISTANCE = 102;
    public const float SANDBOX_FLIGHT_DISTANCE = 250;
    public const float SHOWROOM_MAX_X = 53;
    public const float SHOWROOM_MIN_X = -50;

    public float verticalSpeed;
    public float verticalAcceleration;
    public float minVerticalSpeed;
    public float horizontalSpeed;
    public float horizontalAcceleration;

    /// <summary>How far under the top of the view it flies.</summary>
    public float altitudeOffset;
    public float collisionDamage;

    private Body body = null!;
    private UnitRotator rotator = null!;
    private UnitRecorder? recorder;
    private float altitude;
    private bool isEnemy;
    private float? authoredDamage;

    public void SetAsEnemy() => isEnemy = true;

    /// <summary>It has no run control to turn it, and no message tells the peer: both devices call this.</summary>
    public void setSpawnFacing(bool right) => rotator.face(right);

    // Scaled from the authored figure, so a level given again replaces the last instead of compounding.
    public void setLevel(int level) => collisionDamage = (authoredDamage ??= collisionDamage) * PlayerUnit.levelFactor(level);

    public void onDie(bool showAnimation)
    {
        body.setVelocityX(0);
        StopRoutines();
        Enabled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        float factor = GameSpeedManager.Instance.getMovementSpeed();
        // Speed and acceleration are both scaled, and startMoving multiplies them: a factor of 2
        // doubles the cruising speed and halves the time to reach it.
        horizontalSpeed *= factor;
        horizontalAcceleration *= factor;
        body = Owner.Require<Body>();
        rotator = Owner.Require<UnitRotator>();
        recorder = Owner.Get<UnitRecorder>();
    }

    protected override void OnFirstFrame()
    {
        // Taken once, so later camera moves do not change it. A view that ends at 20 with an
        // offset of 4 gives 16; without a camera the starting height stands in for the top.
        altitude = (Camera.Main?.View.Max.Y ?? Position.Y) - altitudeOffset;
        Run(chooseFlight());
    }

    protected override void OnPhysicsStep()
    {
        // The minimum limits how fast it can sink. Thrust is added only below altitude: a
        // verticalSpeed of 4, an acceleration of 2 and a step of 0.02 add 0.16.
        float rise = Math.Max(body.Velocity.Y, minVerticalSpeed);
        if (Position.Y < altitude && rise < verticalSpeed)
            rise += verticalSpeed * Clock.PhysicsStep * verticalAcceleration;
        body.setVelocityY(rise);
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        // Only the side with authority settles a collision, and a helicopter already disabled by
        // onDie does not crash again.
        if (!Enabled || !hasAuthority())
            return;
        contact.Other.Owner.Get<HealthCounter>()?.getHit(collisionDamage, DamageType.Roadkill, Owner);
        Owner.Require<HealthCounter>().kill();
    }

    /// <summary>
    /// The three named scenes are matched before any mission settings are read. In an online
    /// skirmish both devices get the same direction: the host's helicopter is no enemy on the host
    /// and an enemy on the peer, and both comparisons yield right.
    /// </summary>
    private IEnumerator<Wait> chooseFlight() => Scene.Number switch
    {
        SceneNumbers.Skirmish => overfly(OFFLINE_MODE || isEnemy != deviceIsHost, SKIRMISH_FLIGHT_DISTANCE),
        SceneNumbers.Showroom => patrol(),
        SceneNumbers.Sandbox => overfly(right: true, SANDBOX_FLIGHT_DISTANCE),
        _ when LevelsSettings.getCurrentLevelSettings() is { } mission =>
            overfly(mission.overflightToRight, mission.overflightDistance),
        _ => overfly(rotator.isFacingRight(), SKIRMISH_FLIGHT_DISTANCE),
    };

    private IEnumerator<Wait> startMoving(bool right)
    {
        rotator.setFacingRight(right, 1);
        yield return Wait.Frame;
        recorder?.recordRotatorState(right);
        yield return Wait.Seconds(3);
        // The rate is a multiple of the speed, so from rest the time to cruise depends on
        // horizontalAcceleration alone: 0.5 takes 2 seconds.
        yield return Wait.For(changeSpeed(cruise(right), horizontalAcceleration * horizontalSpeed));
    }

    private IEnumerator<Wait> overfly(bool right, float distance)
    {
        // Read before startMoving, so the stretch flown while gaining speed counts towards the
        // distance.
        float start = Position.X;
        yield return Wait.For(startMoving(right));
        while (Math.Abs(start - Position.X) < distance)
        {
            body.setVelocityX(cruise(right));
            yield return Wait.Frame;
        }

        yield return Wait.For(leave());
    }

    private IEnumerator<Wait> patrol()
    {
        // The level may end short of the usual turns, and its end walls would wreck it: turn where the camera stops.
        var camera = CameraController.instance.IfExists();
        // The narrower limit wins: a camera bound of -30 replaces -50, while one of -60 does not.
        float min = Math.Max(SHOWROOM_MIN_X, camera?.getLeftBound() ?? SHOWROOM_MIN_X);
        float max = Math.Min(SHOWROOM_MAX_X, camera?.getRightBound() ?? SHOWROOM_MAX_X);
        yield return Wait.For(startMoving(right: true));
        while (true)
        {
            // It turns only when heading outwards, so it does not flip back while still beyond the
            // limit.
            if (rotator.isFacingRight() ? Position.X > max : Position.X < min)
                rotator.face(!rotator.isFacingRight());
            body.setVelocityX(cruise(rotator.isFacingRight()));
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Raising altitude makes the physics step climb again. Braking is started with Run and not
    /// awaited, so it goes on beside the timed steps below.
    /// </summary>
    private IEnumerator<Wait> leave()
    {
        (verticalSpeed, altitude, verticalAcceleration) = (5, altitude + 20, verticalAcceleration * 2);
        Run(changeSpeed(0, 2));
        yield return Wait.Seconds(1);
        // Disabling the target takes it off the registry, so seekers no longer find it.
        Owner.Get<ShootableTarget>()?.Enabled = false;
        Owner.Require<Animator>().SetBool("shooting", false);
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.SHOOTING, false);
        yield return Wait.Seconds(1);
        if (getLocalAuthority() && !isEnemy)
            BaseUiManager.instance.IfExists()?.showUnitControl(false);
        yield return Wait.Seconds(2);

        // So far out of sight that its wreck never comes down.
        Position += new Vector2(0, 10000);
        yield return Wait.Seconds(0.25f);
        // Without authority the routine waits here, and the unit's death has to come from the
        // other side.
        yield return Wait.Until(hasAuthority);
        Owner.Require<HealthCounter>().kill();
    }

    private IEnumerator<Wait> changeSpeed(float goal, float acceleration)
    {
        while (true)
        {
            body.setVelocityX(Maths.Approach(body.Velocity.X, goal, acceleration * Clock.PhysicsStep));
            // The exact comparison relies on Approach landing on the goal itself rather than near
            // it.
            if (body.Velocity.X == goal)
                yield break;
            yield return Wait.PhysicsStep;
        }
    }

    private float cruise(bool right) => right ? horizontalSpeed : -horizontalSpeed;
}
