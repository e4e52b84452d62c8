namespace Brakmoor.Content;

/// <summary>
/// A file in <c>bosses/</c>. Its stages are read straight into their components, so a description builds one boss only,
/// and the places in it are those of the boss's own arena.
/// </summary>
public abstract class Boss : Figure
{
    /// <summary>Far enough to see across any arena.</summary>
    protected const float Arena = 120;

    // Soldiers pass through a boss, so it is drawn behind all of them, the ranks of a crowd too: one inside it stays whole
    // over its plates.
    private const int BehindSoldiers = 1 << 24;

    public string Title { get; init; } = "";

    /// <summary>At level 1, as is all damage.</summary>
    public int Health { get; init; }

    /// <summary>What its projectiles' shares are taken from.</summary>
    public int Damage { get; init; }

    public float Gravity { get; init; } = 1;

    /// <summary>What a death by its hand says, where its beams say nothing of their own.</summary>
    public string? Blow { get; init; }

    /// <summary>What a death by one part's shots says, by the part's name, where it differs from <see cref="Blow"/>.</summary>
    public Dictionary<string, string> Blows { get; init; } = [];

    /// <summary>"The Monster" in the middle of a line.</summary>
    protected string Named => Title.StartsWith("The ", StringComparison.Ordinal) ? "the" + Title[3..] : Title;

    /// <summary>How far off it sees whom to hunt or leap at.</summary>
    public float Hunts { get; init; } = Arena;

    /// <summary>
    /// How long it leaves one who has just come out of the machine, so that a life lives long enough to be worth
    /// recording; one who stays there after that is fair game.
    /// </summary>
    public float Grace { get; init; } = 4;

    /// <summary>A challenge's objective decides the win, where otherwise the boss would.</summary>
    protected bool InChallenge { get; private set; }

    protected SceneObject Root { get; private set; } = null!;

    /// <summary>Stands on the origin and faces left; a mission may give it more or less health than its file.</summary>
    public static SceneObject Build(string name, bool inChallenge = false, int? health = null)
    {
        var boss = Kinds.Read<Boss>($"bosses/{name}.yaml");
        var root = boss.Assemble(name, GameLayers.Enemy, GameLayers.Enemy, Side.Enemy);
        (boss.Root, boss.InChallenge) = (root, inChallenge);
        (root.LocalPosition, root.LocalRotation) = (new(0, boss.Height), Rotation.FacingLeft);
        root.Child("rig").Require<VisualGroup>().Order -= BehindSoldiers;
        root.Child("shadow").GetInTree<SpriteView>()!.Order -= BehindSoldiers;
        root.With(
            new EquipmentEnemySetter(),
            new Body { FixedRotation = true, GravityScale = boss.Gravity },
            new EnemyHealthCounter { customMaxHealth = health ?? boss.Health },
            new BossBar(boss.Title),
            new BossDeath(boss),
            new KillerName { words = boss.Blow ?? $"Struck by {boss.Named}" },
            new ClipSound(),
            new BossShade { picture = root.Child("rig").Require<VisualGroup>() });
        foreach (var flame in root.GetAllInTree<SpriteView>(includeInactive: true).Where(view => view.Owner.Name == "flame"))
            Machinery.Jet(flame.Owner);
        var holder = new SceneObject("boss").With(root);
        boss.Equip();
        foreach (var (part, words) in boss.Blows)
            root.Child(part).With(new KillerName { words = words });
        return holder;
    }

    /// <summary>Adds the controller, the stages and the weapons to <see cref="Root"/>.</summary>
    protected abstract void Equip();

    /// <summary>For a boss without a controller of its own.</summary>
    protected void Cycle(params BossStage[] stages)
    {
        var controller = InChallenge ? new BrawlBossController() : new BossController();
        controller.stages = stages;
        Array.ForEach(stages, stage => stage.networked = InChallenge);
        Root.With(stages).With(controller);
    }

    protected TargetSeeker Seeker(float range, bool on, params NewShootTargetListener[] listeners) =>
        Root.Add(new TargetSeeker
        {
            maxSeekDistance = range,
            cumulateXYDistance = false,
            graceTime = Grace,
            listeners = listeners,
            Enabled = on,
        });

    /// <summary>Stages and chasers turn the body, so no weapon does.</summary>
    protected T Arm<T>(T weapon, Projectile projectile, SceneObject muzzle)
        where T : AIShootingManager
    {
        (weapon.bulletPrefab, weapon.shootPlace) = (projectile.Template, muzzle);
        (weapon.damagePerSecond, weapon.turnToTarget) = (Damage, false);
        return Root.Add(weapon);
    }

    /// <summary>
    /// Each "performShoot" sends a wave along the ground both ways, low enough to jump, that passes by whoever became a
    /// target less than <paramref name="grace"/> seconds ago.
    /// </summary>
    protected T Quake<T>(T weapon, Projectile wave, float grace = 0)
        where T : AIShootingManager
    {
        var heel = Root.AddChild("heel", new(0, 1 - Height));
        heel.LocalRotation = Rotation.FacingLeft;
        Arm(new AIShootingManager(), wave, heel).graceTime = grace;
        weapon.graceTime = grace;
        return Arm(weapon, wave, Root.AddChild("toe", new(0, 1 - Height)));
    }

    protected LaserBullet Laser(string socket, float length, float width)
    {
        var beam = Beam.Build(Side.Enemy, length, width).With(new KillerName { words = $"Burnt by {Named}'s beam" });
        Root.Child(socket).With(beam);
        return beam.Require<LaserBullet>();
    }
}
