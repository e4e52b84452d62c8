/*
 * Builds a walker with a health-draining ray at the main muzzle and a gun at "muzzle2".
 * CloneWeapons holds the shared pair, Weapons adds the controller that aims the gun, and
 * AutomaticWeapons uses other controllers for both. Ray makes the beam for all three.
 */
namespace Brakmoor.Content;

/// <summary>A walker with a ray that it pays for in health, and a gun on its back that sweeps by itself.</summary>
public sealed class RangerKind : UnitKind
{
    public float JumpCooldown { get; init; }

    /// <summary>Health a second while the ray burns.</summary>
    public float Drain { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) =>
        new ReaperMovementController { jumpCooldown = JumpCooldown };

    /// <summary>
    /// What is added to CloneWeapons reaches the player's unit too. The aiming masks hold ground
    /// and walls besides units, and the aim's distance is the projectile's range, so Projectile
    /// must be set.
    /// </summary>
    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        .. CloneWeapons(unit),
        new ReaperGunController
        {
            aimPlace = unit["muzzle2"],
            aimSpeed = 1.2f,
            aimDistance = Projectile!.Range,
            targetLayers = UnitLayers.Theirs | LayerMask.Of(GameLayers.Ground, GameLayers.Wall),
            enemyTargetLayers = UnitLayers.Ours | LayerMask.Of(GameLayers.Ground, GameLayers.Wall),
        },
    ];

    /// <summary>
    /// The increase is a fifth of the drain: a Drain of 10 gives 2.
    /// </summary>
    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
    [
        new ReaperRayController { shootplace = unit.Muzzle, ray = Ray(unit), healthDrainIncrease = Drain / 5 },
        new SecondUnitShootingController { shootplace = unit["muzzle2"], bulletPrefab = Bullet },
    ];

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new EnemyReaperRayController
        {
            shootPlace = unit.Muzzle,
            ray = Ray(unit),
            targets = UnitLayers.Theirs,
            targetsEnemy = UnitLayers.Ours,
        },
        new AIAimedShootingManager { shootPlace = unit["muzzle2"], bulletPrefab = Bullet, shootSpeed = FireRate(unit) },
    ];

    protected override EnemySmartChasing Chaser(UnitBuild unit) => new EnemyReaperSmartMovement();

    /// <summary>
    /// Written for every build, true or false, so the animator's clips can tell the computer's unit
    /// from the others.
    /// </summary>
    protected override void Finish(UnitBuild unit) => unit.Root.Require<Animator>().SetBool("automatic", unit.IsAutomatic);

    private GrowingRay Ray(UnitBuild unit)
    {
        // Range goes both to the ray's initial scale and to the beams; change them together. Each
        // call hangs new beams on the muzzle.
        var ray = new GrowingRay { healthDrain = Drain, laserInitialScale = Range };
        (ray.laserGO, ray.laserEnemyGO) = Beam.Pair(unit.Muzzle, Range);
        return ray;
    }
}
