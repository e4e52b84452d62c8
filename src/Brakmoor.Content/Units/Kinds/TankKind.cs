/*
 * Arms a tank with a gun paced by Cooldown: one set of components serves aimed fire and another
 * serves automatic fire, both shooting Bullet from unit.Muzzle. Finish then adds the engine with
 * its track loop.
 */
namespace Brakmoor.Content;

/// <summary>The player aims, and the shell leaves when he lets go.</summary>
public sealed class TankKind : AimedKind
{
    public float Cooldown { get; init; }

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new TurretAimController { shootplace = unit.Muzzle },
        new UnitCooldownedShootingManager { shootplace = unit.Muzzle, bulletPrefab = Bullet, cooldown = Cooldown },
        new AimSight(unit.Muzzle, Range),
    ];

    /// <summary>
    /// The fire rate divides the wait, so a Cooldown of 3 at a rate of 1.5 becomes 2.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new CooldownedAiAimedShootingController
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            cooldown = Cooldown / FireRate(unit),
            adjustAimSpeed = AimSpeed,
        },
    ];

    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterCooldownedShootingAI { cooldown = Cooldown };

    protected override void Finish(UnitBuild unit) => Machinery.Engine(unit, "tracksLoop");
}
