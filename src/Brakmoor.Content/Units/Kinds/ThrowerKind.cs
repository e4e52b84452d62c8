/*
 * Kinds of soldier that carry a limited stock of objects to put down, set up on the unit's root in
 * Finish. The medic adds a component to the automatic weapons, while the engineer replaces the
 * weapon sets so that each of them also holds a repairing bullet.
 */
namespace Brakmoor.Content;

/// <summary>A soldier with a small stock of things to put down.</summary>
public class ThrowerKind : UnitKind
{
    /// <summary>
    /// Has to be set when the kind is created: null! only quiets the compiler, and Finish hands the
    /// value on as it is.
    /// </summary>
    public Template Drops { get; init; } = null!;

    public int Stock { get; init; } = 1;

    public float Cooldown { get; init; } = 2;

    /// <summary>
    /// The hand is a new child of the root, 1.8 along its x axis, so what is put down starts from a
    /// place that moves and turns with the unit.
    /// </summary>
    protected override void Finish(UnitBuild unit) => unit.Root.With(new MultiplayerUnitObjectThrowing
    {
        objectPrefab = Drops,
        throwPlace = unit.Root.AddChild("hand", new(1.8f, 0)),
        objectCount = Stock,
        cooldown = Cooldown,
        isPlayer = unit.IsSteered,
    });
}

public sealed class MedicKind : ThrowerKind
{
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
        [.. base.AutomaticWeapons(unit), new MedicAIThrowingController()];
}

/// <summary>Every shot of his also repairs the machines round him.</summary>
public sealed class EngineerKind : ThrowerKind
{
    /// <summary>
    /// All three weapon sets share this one template, so a change to its radius or damage reaches
    /// each of them.
    /// </summary>
    private static readonly Template Repair = new(() => new SceneObject("repair") { Layer = GameLayers.AllySensor }.With(
        new CircleCollider { Radius = 6, IsTrigger = true },
        new RepairingBulletController { damage = 0.3f, deinitTimeout = 0, maxRepairTargetsCount = 2 },
        new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemySensor }));

    /// <summary>As an enemy he goes looking for things to repair.</summary>
    internal bool Roves { get; set; }

    /// <summary>
    /// Roves is read here, while the character is built, so it must be set before then. A Speed of
    /// 5 gives a roving run of 4.
    /// </summary>
    protected override Character Character(UnitBuild unit) => Roves
        ? new mEnemyEngineerController
        {
            runSpeed = Speed * 0.8f,
            initialRunDistance = 6,
            jumpCooldown = 2,
            maxRepairTargetDistance = 3,
        }
        : base.Character(unit);

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
        [new EngineerUnitShooting { shootplace = unit.Muzzle, bulletPrefab = Bullet, repairingBulletPrefab = Repair }];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
        [new EngineerCloneShooting { shootplace = unit.Muzzle, bulletPrefab = Bullet, repairingBulletPrefab = Repair }];

    /// <summary>
    /// The base's automatic weapons are left out, not extended. Variant.AI gets the shooting
    /// manager alone, and any other variant gets the turret drop too.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new EngineerEnemyShootingManager
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            repairingBulletPrefab = Repair,
            shootSpeed = FireRate(unit),
        },
        .. unit.Variant == Variant.AI ? Array.Empty<Component>() : [new EnemyEngineerTurretDrop()],
    ];
}
