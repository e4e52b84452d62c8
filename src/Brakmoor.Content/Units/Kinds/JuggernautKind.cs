/*
 * Builds a unit with two guns. Each weapon list pairs the main gun with a second that fires Second
 * from "muzzle2", the automatic one by adding to the base list. Finish gives "gun2" a long, thin
 * trigger and a controller that turns it, whichever list was used.
 */
namespace Brakmoor.Content;

/// <summary>Besides his own gun, one on his shoulder that sweeps the air and fires at what it finds.</summary>
public sealed class JuggernautKind : UnitKind
{
    /// <summary>Its damage is in points and the same at every level.</summary>
    public Projectile Second { get; init; } = null!;

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new JuggernautShootingController
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Bullet,
            secondShootplace = unit["muzzle2"],
            secondBulletPrefab = Second.Template,
        },
    ];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
    [
        new JuggernautCloneShootingController
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Bullet,
            secondShootplace = unit["muzzle2"],
            secondBulletPrefab = Second.Template,
        },
    ];

    /// <summary>
    /// Keeps the base weapons as they are; the shoulder gun's controller is given no fire rate, so
    /// FireRate is not applied to it here.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        .. base.AutomaticWeapons(unit),
        new JuggernautEnemyShootingController { shootplace = unit["muzzle2"], bulletPrefab = Second.Template },
    ];

    /// <summary>
    /// The box starts at the gun's pivot and ends at the projectile's range: a Range of 12 gives a
    /// length of 12 centred 6 ahead. Move Size and Offset together, or the gun would notice targets
    /// behind it or miss near ones. It watches both sides' layers, and the controller holds a mask
    /// for each.
    /// </summary>
    protected override void Finish(UnitBuild unit) => unit["gun2"].With(
        new BoxCollider
        {
            Size = new(Second.Range, 0.1f),
            Offset = new(Second.Range / 2, 0),
            IsTrigger = true,
            Watches = UnitLayers.Ours | UnitLayers.Theirs,
        },
        new JuggernautGunController
        {
            animator = unit.Root.Require<Animator>(),
            minRotation = -14,
            maxRotation = 40,
            rotationSpeed = 60,
            targetLayers = UnitLayers.Theirs,
            enemyTargetLayers = UnitLayers.Ours,
        });
}
