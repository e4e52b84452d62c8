namespace Brakmoor.Content;

/// <summary>A hunter with jets, a chain gun, a beam and guided rockets.</summary>
public sealed class ExterminatorBossKind : Boss
{
    public Projectile Bullet { get; init; } = null!;
    public Projectile Rocket { get; init; } = null!;

    /// <summary>A salvo's rockets fly loose of the boss, so they carry their own name for a death's cause.</summary>
    public string? RocketBlow { get; init; }
    public ExterminatorChasingStage Chase { get; init; } = new();
    public ExterminatorRocketStage Salvo { get; init; } = new();
    public ExterminatorLaserStage Ray { get; init; } = new();
    public ExterminatorFlyoverStage Flyover { get; init; } = new();
    public ExterminatorShootAndJumpStage Spray { get; init; } = new();

    protected override void Equip()
    {
        Chase.targetSeeker = Seeker(Hunts, on: false, Chase);
        Chase.shootingSeeker = Seeker(Bullet.Range, on: false, Arm(new AIAimedShootingManager(), Bullet, Root.Child("muzzle")));
        Salvo.spawnPlace = Root.Child("silo");
        Salvo.rocketPrefab = new(() => WithBlow(GuidedRocket.Build(Rocket).With(new LooseRocket { damage = Damage })));
        Ray.laser = Laser("beamMuzzle", Ray.laserLength, width: 1.3f);
        (Ray.laserGO, Ray.audioSource) = (Ray.laser.Owner, Ray.laser.Owner.Require<SoundSource>());
        Ray.targetSeeker = Seeker(Arena, on: false, Ray);
        Cycle(Chase, Salvo, Ray, Flyover, Spray);
    }

    private SceneObject WithBlow(SceneObject rocket) => RocketBlow is null ? rocket : rocket.With(new KillerName { words = RocketBlow });
}
