/*
 * Assembles a unit with a spray gun, a beam and a rocket. The movement holds the timing of the
 * spray run, while Weapons makes the spray gun and the laser controller, which is given both the
 * beams and the rocket's template. Clones get the same set.
 */
namespace Brakmoor.Content;

/// <summary>Bursts on the shoot button, a spray run on the special, and once a life a beam with a rocket.</summary>
public sealed class ExterminatorKind : UnitKind
{
    public float Cooldown { get; init; }

    public float JumpCooldown { get; init; }

    public float SprayTime { get; init; }

    public float SprayCooldown { get; init; }

    public float BeamTime { get; init; }

    public Projectile Rocket { get; init; } = null!;

    /// <summary>
    /// The spray run's speeds follow the unit's own: a Speed of 5 becomes 6 and a Jump of 10
    /// becomes 6.5.
    /// </summary>
    protected override MultiplayerUnitMovement Movement(UnitBuild unit) => new ExterminatorUnitMovement
    {
        jumpCooldown = JumpCooldown,
        sprayDuration = SprayTime,
        sprayCooldown = SprayCooldown,
        sprayingMoveSpeed = Speed * 1.2f,
        sprayingJumpSpeed = Jump * 0.65f,
        sprayingJumpCooldown = 0.6f,
    };

    protected override IEnumerable<Component> Weapons(UnitBuild unit)
    {
        // Rocket and Damage are read when the template's function runs, not when the weapon list
        // is made.
        var laser = new ExterminatorLaserController
        {
            laserDuration = BeamTime,
            spawnPlace = unit["rocket"],
            rocketPrefab = new(() => GuidedRocket.Build(Rocket).With(new LooseRocket { damage = Damage })),
        };

        // From eyes this high, a level beam would pass over every soldier.
        (laser.laserGO, laser.laserEnemyGO) = Beam.Pair(unit["beamMuzzle"], Range, width: 1.1f, angle: -14);
        return
        [
            new ExterminatorUnitFrontSprayController { shootplace = unit.Muzzle, bulletPrefab = Bullet, cooldown = Cooldown },
            laser,
        ];
    }

    /// <summary>
    /// Calling Weapons again makes new controllers and beams, so a clone shares none with another
    /// unit.
    /// </summary>
    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => Weapons(unit);

    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterCooldownedShootingAI { cooldown = Cooldown };
}
