/*
 * Holds what the robot's stages share: the current target, pushed in through newTarget, and the
 * rocket launcher with its pool. OnCreate builds the pool, so it has to run before
 * performRocketShoot. Death leaves a wreck at once and finishes five seconds later.
 */
namespace Brakmoor.Game;

/// <summary>The robot that Frederico drives. Its first stage is the driverless one, which runs once a round.</summary>
public sealed class ContraptionBossController : BossController, NewShootTargetListener
{
    public static ContraptionBossController instance = null!;

    public SceneObject rocketShootplace = null!;
    public Template rocketPrefab = null!;

    /// <summary>Drawn facing right; it is mirrored as needed.</summary>
    public Template destroyedRobotPrefab = null!;

    private BulletPool<UnitBulletController> rocketPool = null!;
    private ShootableTarget? currentTarget;

    protected override int repeatFrom => 1;

    private NewReaperGunController reaperGunController => Owner.Require<NewReaperGunController>();

    public void newTarget(ShootableTarget? target) => currentTarget = target;

    /// <summary>
    /// Checked again at each call, so a target that has gone inactive since newTarget reads as
    /// null.
    /// </summary>
    public ShootableTarget? getCurrentTarget() => currentTarget?.activeTarget == true ? currentTarget : null;

    /// <summary>How long the launcher's tell stands before its rocket flies, about.</summary>
    public const float WindUp = 0.75f;

    public void performRocketShoot()
    {
        // Holds back a rocket whose wind-up began before the sweep reached its height. With
        // climbedAt at 10, a shot at 10.5 is dropped and one at 10.75 flies. While climbing,
        // climbedAt is positive infinity and nothing fires; outside the sweep it is negative
        // infinity and the test passes.
        if (Owner.Get<ContraptionBossSweepStage>() is not { } sweep || Clock.Time - sweep.climbedAt >= WindUp)
            rocketPool.getBullet().initialize(rocketShootplace);
    }

    public override void onDie(bool showAnimation)
    {
        // The animation is shown whatever the caller asked for.
        base.onDie(true);
        reaperGunController.stop();
        Owner.Require<Body>().Kind = BodyKind.Static;
        var wreck = destroyedRobotPrefab.Spawn(Position);
        if (Owner.Rotation.Flipped)
            wreck.LocalScale = Owner.LocalScale * new Vector2(-1, 1);
        CallAfter(5, dieFinal);
    }

    protected override void OnCreate()
    {
        instance = this;
        base.OnCreate();
        rocketPool = new(rocketPrefab);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (MainGameController.instance.curRound == 1)
            reaperGunController.Enabled = false;
    }
}
