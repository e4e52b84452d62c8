/*
 * Extends the aimed soldier with a reserve for when the long gun's shots are spent. Reserve is
 * appended to the player's and clone's lists; the inherited automatic list gets no ammo counter.
 */
namespace Brakmoor.Content;

/// <summary>A few long shots, then the sidearm. The computer's snipers never run dry.</summary>
public sealed class SniperKind : AimedKind
{
    public Projectile Sidearm { get; init; } = null!;

    protected override IEnumerable<Component> Weapons(UnitBuild unit) => [.. base.Weapons(unit), .. Reserve(unit)];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => [.. base.CloneWeapons(unit), .. Reserve(unit)];

    /// <summary>
    /// Makes new components at each call. Sidearm must be set, as its Template is read here.
    /// </summary>
    private Component[] Reserve(UnitBuild unit) =>
    [
        new SecondUnitShootingController { shootplace = unit["muzzle2"], bulletPrefab = Sidearm.Template },
        new SniperAmmoController { ammoCount = Controls.Shots, dropWeaponDelay = 0.5f },
        new SniperWeaponDroppingController
        {
            dropPlace = unit["weapon"],
            droppedGunPrefab = new(() => Drops.Litter($"{Rig}/weapon")),
        },
    ];
}
