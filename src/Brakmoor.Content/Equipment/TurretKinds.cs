/*
 * Turns the assembled equipment into turrets, by giving the root a shooting component that fires
 * from the rig's "muzzle". The tracking, ray and demolisher turrets go through Arm and are told of
 * targets by a seeker, while the sweeping and flame turrets get distances and layer masks of their
 * own.
 */
namespace Brakmoor.Content;

/// <summary>Swings its "arms" up and down until the barrel crosses somebody.</summary>
public sealed class SweepingTurretKind : EquipmentKind
{
    /// <summary>The lowest and the highest angle.</summary>
    public Vector2 Sweep { get; init; }

    /// <summary>Degrees a second.</summary>
    public float SweepSpeed { get; init; }

    /// <summary>
    /// With a Sweep of -20 to 40 and a SweepSpeed of 30, one swing covers 60 degrees in 2 seconds.
    /// Walls are in both masks, beside the units of either side.
    /// </summary>
    protected override void Equip(SceneObject root) => root.With(new AimingTurretEquipmentShootingController
    {
        shootplace = root.Child("muzzle"),
        bulletPrefab = Projectile!.Template,
        rotatingPart = root.Child("arms"),
        aimingDistance = Range,
        aimingSpeed = SweepSpeed,
        minRotation = Sweep.X,
        maxRotation = Sweep.Y,
        shootingTimeout = 0.08f,
        enemyLayers = UnitLayers.TheirUnits | LayerMask.Of(GameLayers.Wall),
        allyLayers = UnitLayers.OurUnits | LayerMask.Of(GameLayers.Wall),
    });
}

/// <summary>Follows its target, to either side.</summary>
public class TrackingTurretKind : EquipmentKind
{
    protected override void Equip(SceneObject root) => Arm(root, new AIAimedShootingManager
    {
        shootPlace = root.Child("muzzle"),
        bulletPrefab = Projectile!.Template,
        adjustAimSpeed = 0.5f,
    });
}

public sealed class DroneKind : TrackingTurretKind
{
    /// <summary>
    /// The base call arms it as a tracking turret; leaving it out would give a drone that moves but
    /// never shoots.
    /// </summary>
    protected override void Equip(SceneObject root)
    {
        base.Equip(root);
        root.With(new DroneEquipmentMovement { moveDuration = 2.2f, moveRange = 3.5f });
        root.Child("shadow").Active = false;
    }
}

/// <summary>Leaves no wreck: it folds up, and stands again after a while.</summary>
public sealed class RebuildingTurretKind : TrackingTurretKind
{
    public float Rebuild { get; init; }

    /// <summary>The length of its rise clip.</summary>
    private const float Rise = 1;

    /// <summary>
    /// Takes the place of the base controller and so leaves deadBodyPrefab unset. Build still gives
    /// it the unit's id and the spawn place.
    /// </summary>
    protected override BaseEquipmentUnitController Controller() =>
        new RsTurretEquipmentController { respawnTime = Rebuild, riseTime = Rise };
}

public sealed class FlameTurretKind : EquipmentKind
{
    /// <summary>
    /// It seeks 2 beyond its stated range, so a Range of 5 looks 7 far.
    /// </summary>
    protected override void Equip(SceneObject root) => root.With(new FlameTurretShootingController
    {
        shootplace = root.Child("muzzle"),
        secondShootplace = root.Child("muzzle2"),
        bulletPrefab = Projectile!.Template,
        targetPlace = root,
        seekDistance = Range + 2,
        seekHeight = 3,
        enemyLayers = UnitLayers.TheirUnits,
        allyLayers = UnitLayers.OurUnits,
    });
}

public sealed class RayTurretKind : EquipmentKind
{
    protected override void Equip(SceneObject root)
    {
        var ray = new RayTurretShootingController();
        (ray.laserGO, ray.laserEnemyGO) = Beam.Pair(root.Child("muzzle"), Range);
        // Set replaces the distance that Arm gave the seeker. With a Range of 8 the beam is built
        // for 8 but the seeker looks 10 far, within a height limit of 0.6.
        Arm(root, ray).Set(Range + 2, 0, cumulate: false, checkY: true, maxY: 0.6f, yOffset: 0);
    }
}

public sealed class DemolisherKind : EquipmentKind
{
    protected override void Equip(SceneObject root)
    {
        var gun = new AIShootingManager { shootPlace = root.Child("muzzle"), bulletPrefab = Projectile!.Template };
        // Keeps the plain Range, unlike the ray turret, but allows a height difference of 1.5.
        Arm(root, gun).Set(Range, 0, cumulate: false, checkY: true, maxY: 1.5f, yOffset: 0);
        root.With(new DemolisherShieldController());
    }
}
