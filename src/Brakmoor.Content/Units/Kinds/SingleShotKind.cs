/*
 * Builds a unit with one shot and a cooldown. Weapons and ComputerTrigger take Cooldown as
 * written, so the computer's pulls match the weapon's pace, while AutomaticWeapons scales it by
 * the fire rate.
 */
namespace Brakmoor.Content;

/// <summary>One heavy shot a press, then a cooldown.</summary>
public sealed class SingleShotKind : UnitKind
{
    public float Cooldown { get; init; }

    /// <summary>Its clip stops it while it fires.</summary>
    public bool StandsToFire { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) => StandsToFire ? new BazookaUnitMovement() : new();

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
        [new UnitCooldownedShootingManager { shootplace = unit.Muzzle, bulletPrefab = Bullet, cooldown = Cooldown }];

    /// <summary>
    /// A Cooldown of 2 at a FireRate of 0.5 becomes a wait of 4.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new CooldownedAIShootingController
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            cooldown = Cooldown / FireRate(unit),
        },
    ];

    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterCooldownedShootingAI { cooldown = Cooldown };
}
