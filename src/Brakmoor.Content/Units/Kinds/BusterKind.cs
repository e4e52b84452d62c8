/*
 * Builds a unit that moves by BusterUnitMovement and adds a second gun to the inherited ones.
 * Weapons and CloneWeapons append HeavyShot to the base list, while AutomaticWeapons leaves the
 * base list out and fires Special on a cooldown of its own.
 */
namespace Brakmoor.Content;

/// <summary>Hops on springs, and has a heavy shot on the special button. The computer fires only that one.</summary>
public sealed class BusterKind : UnitKind
{
    public float HopSpeed { get; init; }

    public float HopCooldown { get; init; }

    /// <summary>
    /// Must be set before a weapon list is built, since its Template is read there.
    /// </summary>
    public Projectile Special { get; init; } = null!;

    public float SpecialCooldown { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) =>
        new BusterUnitMovement { jumpHorizontalSpeed = HopSpeed, jumpCooldown = HopCooldown };

    protected override IEnumerable<Component> Weapons(UnitBuild unit) => [.. base.Weapons(unit), HeavyShot(unit)];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => [.. base.CloneWeapons(unit), HeavyShot(unit)];

    /// <summary>
    /// The pause grows with the blast: BlastDamage 60 at a FireRate of 3 gives a cooldown of 20.
    /// SpecialCooldown plays no part here.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new SecondCooldownedAIShooting
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Special.Template,
            animId = "shooting2",
            cooldown = Special.BlastDamage / FireRate(unit),
        },
    ];

    private BusterShootingController HeavyShot(UnitBuild unit) =>
        new() { shootplace = unit.Muzzle, bulletPrefab = Special.Template, cooldown = SpecialCooldown };
}
