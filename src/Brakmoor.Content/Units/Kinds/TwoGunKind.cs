/*
 * Puts a second gun at the part "muzzle2" beside whatever the base gives, in each of the three
 * weapon sets. The unit must therefore have a part of that name.
 */
namespace Brakmoor.Content;

/// <summary>A gun in each hand, fired in turn by one clip.</summary>
public sealed class TwoGunKind : UnitKind
{
    protected override IEnumerable<Component> Weapons(UnitBuild unit) => [.. base.Weapons(unit), Second(unit)];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => [.. base.CloneWeapons(unit), Second(unit)];

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        .. base.AutomaticWeapons(unit),
        new SecondAIShootingManager { shootPlace = unit["muzzle2"], bulletPrefab = Bullet, shootSpeed = FireRate(unit) },
    ];

    /// <summary>
    /// Makes a new component on each call, for the player's set and the clone's.
    /// </summary>
    private SecondUnitShootingController Second(UnitBuild unit) => new() { shootplace = unit["muzzle2"], bulletPrefab = Bullet };
}
