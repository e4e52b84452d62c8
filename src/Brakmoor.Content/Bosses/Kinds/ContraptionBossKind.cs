namespace Brakmoor.Content;

using Bombardment = ContraptionBossCloneFightStage.ContraptionBombardment;

/// <summary>Frederico's flying boiler. Its rocket and bomb belong to no weapon, so their damage is in points.</summary>
public sealed class ContraptionBossKind : Boss
{
    private const float BombHeight = 23;

    public Projectile Bullet { get; init; } = null!;
    public float GunRange { get; init; }
    public Projectile Rocket { get; init; } = null!;
    public Projectile Bomb { get; init; } = null!;
    public float BombWarning { get; init; }
    public string? BombBlow { get; init; }
    public ContraptionBossWalkStage Walk { get; init; } = new();
    public ContraptionBossCombatStage Combat { get; init; } = new();
    public ContraptionBossSweepStage Sweep { get; init; } = new();
    public ContraptionBossCloneFightStage CloneFight { get; init; } = new();
    public BombRow[] Bombs { get; init; } = [];

    /// <summary>The share of a hit that its plates let through until it comes down to cool.</summary>
    public float Plated { get; init; } = 1;

    protected override void Equip()
    {
        CloneFight.bombardments = [.. Bombs.Select(row => row.Bombardment)];
        CloneFight.bombardmentPrefab = new(MarkedBomb);
        var death = Root.Require<BossDeath>();
        // The sweep comes straight after the walk, so that a new player's first life lasts until the overheat.
        var controller = new ContraptionBossController
        {
            stages = [new ContraptionDriverlessStage(), Walk, Sweep, Combat, CloneFight],
            rocketShootplace = Root.Child("muzzle"),
            rocketPrefab = new(() => Hostile(Rocket)),
            destroyedRobotPrefab = new(() => BurningFirebox(death)),
        };
        var gun = new NewReaperGunController { rotateTransform = Root.Child("gun2"), isPlayer = false, adjustAimSpeed = 70 };
        var aim = Seeker(GunRange, on: true, Arm(gun, Bullet, Root.Child("muzzle2")));
        Seeker(Arena, on: true, controller);
        Root.With(controller.stages).With(controller).With(new Cooling(aim, Plated));
        Root.Child("steam").With(Effect.Load("overheat-steam").Build());
        Root.With(new ContraptionRocketMark
        {
            tell = Root.Child("tell"),
            muzzle = Root.Child("muzzle"),
            marks = [RocketMark(), RocketMark()],
            ground = UnitLayers.Cover,
            range = Rocket.Range,
        });
        Root.Require<BossBar>().strikeWindow = () => Sweep.overheatLeft;
        Sweep.overheatWarning = "It overheats: strike now!";
        Sweep.overheatBehind = "It overheats behind you: turn round and strike!";
        Sweep.overheatAhead = "It overheats past the edge: follow the gold arrow and strike!";
    }

    private static SceneObject RocketMark() =>
        new SceneObject("rocket mark").With(new SpriteView("bosses/contraption/warning") { SortingLayer = SortingLayers.Effects });

    private static SceneObject Hostile(Projectile projectile)
    {
        var shot = projectile.Template.Build();
        shot.broadcastEnemy();
        return shot;
    }

    private static SceneObject BurningFirebox(BossDeath death) => new SceneObject("wreck") { Layer = GameLayers.Debris }.With(
        new Body { FixedRotation = true },
        new BoxCollider { Size = new(2, 1.4f) },
        Parts.Picture("bosses/contraption/firebox"),
        Effect.Load("wreck-smoke").Build(),
        new UnseenUntilCollapse(death));

    private SceneObject MarkedBomb()
    {
        var bomb = Hostile(Bomb);
        (bomb.LocalPosition, bomb.LocalAngle, bomb.Active) = (new(0, BombHeight), -90, false);
        var mark = new SpriteView("bosses/contraption/warning") { SortingLayer = SortingLayers.Effects };
        var controller = new ContraptionBombController { exclamation = mark, bombDelay = BombWarning };
        controller.bomb = bomb.Require<BulletController>();
        var holder = new SceneObject("bomb").With(mark, controller, bomb);
        // A bomb falls from no part of the boiler, so it carries its own words.
        return BombBlow is null ? holder : holder.With(new KillerName { words = BombBlow });
    }

    /// <summary>
    /// The wreck is left the moment the boiler dies, while it still staggers: it stays out of sight until the boiler has
    /// collapsed into it, so that the fall reads as one.
    /// </summary>
    private sealed class UnseenUntilCollapse(BossDeath death) : Component
    {
        protected override void OnCreate() => Show(false);

        protected override void OnFrame()
        {
            if (!death.Shattered)
                return;
            Show(true);
            Enabled = false;
        }

        private void Show(bool shown) => Owner.GetAllInTree<Visual>(includeInactive: true).ForEach(view => view.Enabled = shown);
    }

    /// <summary>
    /// An overheated boiler holds its gun's fire, so that "strike now" is no walk into it, and opens its plates, so that
    /// the cooling by the wreck is where it is beaten.
    /// </summary>
    private sealed class Cooling(TargetSeeker aim, float plated) : Component
    {
        private Animator animator = null!;
        private HealthCounter health = null!;
        private bool held;

        protected override void OnCreate()
        {
            (animator, health) = (Owner.Require<Animator>(), Owner.Require<HealthCounter>());
            health.hitShare = plated;
        }

        protected override void OnPhysicsStep()
        {
            bool hot = animator.GetBool("overheat");
            if (hot == held || health.isDead())
                return;
            held = hot;
            health.hitShare = hot ? 1 : plated;
            if (hot)
                aim.stopSeeking();
            else
                aim.startSeeking();
        }
    }

    /// <summary>Bombs at these places, one every <see cref="Every"/> seconds, <see cref="After"/> the row before.</summary>
    public sealed class BombRow
    {
        public float After { get; init; }
        public float Every { get; init; }
        public float[] At { get; init; } = [];

        public Bombardment Bombardment => new(After, [.. At.Select((x, i) => new Bombardment.ContraptionBombard(x, i * Every))]);
    }
}
