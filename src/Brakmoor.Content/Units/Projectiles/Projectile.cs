namespace Brakmoor.Content;

/// <summary>A file in <c>projectiles/</c>. Damage is given as the share of one second of the weapon's.</summary>
public sealed class Projectile
{
    public Sprite? Sprite { get; init; }

    /// <summary>It is a streak, which grows out of the muzzle instead of lying over the gun.</summary>
    public bool Tracer { get; init; }

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    public float Damage { get; init; }

    public float Speed { get; init; } = 30;

    public float Range { get; init; } = 20;

    /// <summary>What hits, reaching back from the tip.</summary>
    public Vector2 Size { get; init; } = new(1.2f, 0.25f);

    /// <summary>A share of the usual; with any, it flies in an arc.</summary>
    public float Gravity { get; init; }

    /// <summary>The radius of an explosion where it ends.</summary>
    public float Blast { get; init; }

    public float BlastDamage { get; init; }

    /// <summary>So many leave at once, fanned over <see cref="Spread"/> degrees.</summary>
    public int Pellets { get; init; } = 1;

    public float Spread { get; init; }

    public Effect? Launch { get; init; }

    public Effect? Trail { get; init; }

    /// <summary>Where it strikes something that can be hurt.</summary>
    public Effect? Hit { get; init; } = Effect.Load("hit");

    /// <summary>
    /// Where it strikes something whose armour lets only a share of a hit through, as the Contraption's shut plates:
    /// dull, with a clank, so that a player sees his shots do little there.
    /// </summary>
    public Effect? Plated { get; init; } = Effect.Load("plated");

    /// <summary>What shows where it strikes this: a hit, a hit turned by plates, cover's grit or a miss.</summary>
    public Effect? StrikeOn(Collider struck)
    {
        var health = struck.Owner.Get<HealthCounter>();
        return health is { hitShare: < 1 } && Hit is not null ? Plated ?? Hit
            : health is not null ? Hit
            : struck.Owner.Get<LowCover>() is not null && Miss is not null ? Covered
            : Miss;
    }

    /// <summary>Where it strikes anything else.</summary>
    public Effect? Miss { get; init; } = Effect.Load("miss");

    /// <summary>
    /// Where low cover stops it, in the cover's own grit and with no spark, so that a shot stopped by sandbags does not
    /// read as one that struck the soldier behind them. A shot that leaves no mark on a miss leaves none here either.
    /// </summary>
    public Effect? Covered { get; init; } = Effect.Load("covered");

    /// <summary>Where it runs out of range without striking anything, so that the range can be seen.</summary>
    public Effect? Fizzle { get; init; } = Effect.Load("fizzle");

    /// <summary>Wherever it ends, in place of the three above.</summary>
    public Effect? Burst { get; init; }

    public Template Template => field ??= new(() => Pellets > 1 ? BuildBundle() : Build(Controller()));

    /// <summary>How long it stays out of the pool after its impact, so that a trail can fade.</summary>
    private float Linger => Trail is null ? 0.1f : 1;

    public static Projectile Load(string name) => Assets.Load<Projectile>($"projectiles/{name}");

    /// <summary>
    /// For a figure with neither level nor side of its own: the shot is authored on the layer it flies on, keeps the
    /// damage written here, and leaves a puff where it ends.
    /// </summary>
    public Template Friendly(int layer, Side side) => new(() => FriendlyShot.Build(this, layer, side));

    /// <summary>With a controller of the caller's choice, such as a guided rocket's; its numbers are filled in.</summary>
    public SceneObject Build(AimedUnitBulletController bullet) => Build(bullet, Launch);

    /// <summary>An inactive explosion, to be activated and initialised where it goes off.</summary>
    public static SceneObject Explosion(float radius, float damage, ExplosionUnitBulletController? bullet = null)
    {
        bullet ??= new();
        (bullet.damage, bullet.deinitTimeout, bullet.damageType) = (damage, 0, DamageType.Explosion);
        var explosion = Shot("explosion", bullet).With(new CircleCollider { Radius = radius, IsTrigger = true });
        explosion.Active = false;
        return explosion;
    }

    private static SceneObject Shot(string name, UnitBulletController bullet) =>
        new SceneObject(name) { Layer = GameLayers.PlayerBullet }.With(
            bullet, new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemyBullet });

    private AimedUnitBulletController Controller() =>
        Blast > 0 ? new MultiplayerBulletCarryingBulletController() : new MultiplayerUnitBulletController();

    private SceneObject Build(AimedUnitBulletController bullet, Effect? launch)
    {
        (bullet.damage, bullet.speed, bullet.maxDistance) = (Damage, Speed, Range);
        (bullet.dynamicPhysics, bullet.deinitTimeout) = (Gravity != 0, Linger);
        var trail = Trail?.Build(playOnEnable: false);
        bullet.sRenderer = new ProjectileLook(this, bullet, launch, trail) { SortingLayer = SortingLayers.Projectiles };
        var shot = Shot("shot", bullet).With(
            new Body { Kind = BodyKind.Kinematic, GravityScale = Gravity, FixedRotation = true },
            new BoxCollider { Size = Size, Offset = new((Size.Y - Size.X) / 2, 0), IsTrigger = true },
            bullet.sRenderer,
            trail);
        if (bullet is BulletCarryingAimedUnitBulletController carrier)
            carrier.carriedBullet = shot.With(Explosion(Blast, BlastDamage)).Child("explosion").Require<UnitBulletController>();
        return shot;
    }

    private SceneObject BuildBundle()
    {
        var pellets = Enumerable.Range(0, Pellets).Select(index => Build(Controller(), index == 0 ? Launch : null)).ToList();
        foreach (var (index, pellet) in pellets.Index())
            pellet.LocalAngle = Spread * ((float)index / (Pellets - 1) - 0.5f);
        return Shot("bundle", new MultiplayerMultiBulletController
        {
            bullets = [.. pellets.Select(pellet => pellet.Require<UnitBulletController>())],
            deinitTimeout = Range / Speed + Linger,
        }).With(pellets);
    }
}
