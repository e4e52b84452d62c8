namespace Brakmoor.Content;

/// <summary>
/// Puts a unit's variants together. As it stands it is a soldier who runs, jumps and fires straight ahead; a family that
/// differs overrides the choice of that part, and declares the further keys of its files as properties.
/// </summary>
public class UnitKind : UnitDescription
{
    private const float SpawnHop = 14;

    /// <summary>
    /// How much harder a unit is pulled down than up: a jump rises as its speed takes it and drops quicker, so that it
    /// reads crisp instead of hanging in the air.
    /// </summary>
    public const float FallScale = 2;

    /// <summary>
    /// How far a battle's view reaches to either side of the unit it follows at 16:9: an enemy whose muzzle is further off
    /// shoots at someone who cannot see where from.
    /// </summary>
    private const float InView = 26.5f;

    // The art's cyan, strong enough to read as a glow round the figure. Wide for its pack and gun, and no taller than
    // its picture, so that the one picture the figure fades as grows no larger.
    private static readonly Color CloneGlow = Color.Parse("#35D0E8") with { A = 0.7f };
    private static readonly Vector2 GlowReach = new(2, 1.1f);

    // Pales the whole figure, its own colours and the ones it shares with the living, so that a clone beside the
    // player's unit is never taken for a second one of his.
    private static readonly Color CloneLight = Color.Parse("#A5F3FF") with { A = 0.3f };

    protected Template? Bullet => Projectile?.Template;

    public virtual SceneObject Build(Variant variant)
    {
        bool ofPlayer = variant is Variant.Player or Variant.Networked or Variant.Clone;
        var root = ofPlayer
            ? Assemble(Name, GameLayers.Player, GameLayers.EnemyPlayer, variant == Variant.Clone ? Side.Clone : Side.Player)
            : Assemble(Name, GameLayers.Ally, GameLayers.Enemy);
        var unit = new UnitBuild(root, variant);
        var character = Character(unit);
        (character.unitId, character.deadBodyPrefab) = (Id, DeadBody(variant == Variant.Clone ? Side.Clone : Side.Player));
        root.With(
            new Body
            {
                FixedRotation = true,
                FallScale = FallScale,
                Kind = variant == Variant.Clone ? BodyKind.Static : BodyKind.Dynamic,
            },
            character,
            HealthCounter(variant, unit["healthBar"]));
        if (ofPlayer)
        {
            UnitSpritesLayerController layers = variant == Variant.Player ? new() : new mUnitSpritesLayerController();
            layers.playerUnit = true;
            unit["rig"].With(layers);
        }

        if (unit.IsSteered)
            AddSteering(unit);
        else if (unit.IsAutomatic)
            AddAutomation(unit);
        else
            AddReplay(unit);
        Finish(unit);
        return root;
    }

    /// <summary>A unit of one device counts its own hits; the others share theirs with the peer.</summary>
    private HealthCounter HealthCounter(Variant variant, SceneObject bar)
    {
        HealthCounter health = variant switch
        {
            Variant.Player => new PlayerHealthCounter(),
            Variant.Enemy or Variant.Chasing => new EnemyHealthCounter(),
            _ => new MultiplayerHealthCounter(),
        };
        (health.healthBarContainer, health.shieldPortion) = (bar, Shield);
        return health;
    }

    protected virtual Character Character(UnitBuild unit) =>
        unit.IsSteered ? new MultiplayerPlayerCharacter() : unit.IsAutomatic ? new mEnemyUnitController() : new CloneController();

    /// <summary>Its speeds are filled in. None for a unit that moves by other means.</summary>
    protected virtual MultiplayerUnitMovement? Movement(UnitBuild unit) => new();

    /// <summary>The weapons and abilities that the controls drive.</summary>
    protected virtual IEnumerable<Component> Weapons(UnitBuild unit) =>
        [new MultiplayerUnitShootingManager { shootplace = unit.Muzzle, bulletPrefab = Bullet }];

    /// <summary>What the replayed clips and special abilities call.</summary>
    protected virtual IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
        [new MultiplayerCloneShootingManager { shootplace = unit.Muzzle, bulletPrefab = Bullet }];

    /// <summary>Those that listen for targets are tied to the <see cref="Seeker"/>.</summary>
    protected virtual IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
        [new AIShootingManager { shootPlace = unit.Muzzle, bulletPrefab = Bullet, shootSpeed = FireRate(unit) }];

    /// <summary>Sees what a level shot can hit.</summary>
    protected virtual TargetSeeker Seeker(UnitBuild unit) => new()
    {
        maxSeekDistance = Sight(unit),
        cumulateXYDistance = false,
        checkYDistance = true,
        maxYDistance = 0.6f,
    };

    /// <summary>Its speeds and distances are filled in.</summary>
    protected virtual EnemySmartChasing Chaser(UnitBuild unit) =>
        Computer.KeepsOff > 0 ? new EnemySmartDistanceKeepingChasing { minXDistance = Computer.KeepsOff } : new();

    /// <summary>Pulls the trigger when the computer plays a skirmish with this unit.</summary>
    protected virtual MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) => new();

    protected virtual UnitUiSpawner? Panel(Variant variant)
    {
        UnitUiSpawner spawner = variant == Variant.Player ? new() : new mUnitUiSpawner();
        spawner.unitUI = ControlsPanel();
        return spawner;
    }

    /// <summary>The panel of buttons that the player steers it by.</summary>
    public Template ControlsPanel() => ControlPanel.Template(Controls, Name, Keys);

    /// <summary>Last changes, and what every variant has: plates, flames, engine sounds.</summary>
    protected virtual void Finish(UnitBuild unit)
    {
    }

    /// <summary>How far it looks as the computer's unit: its share of the range, with its muzzle in the player's view.</summary>
    protected float Sight(UnitBuild unit) =>
        Math.Min(Range * Computer.Sight, InView + unit.Muzzle.Position.X - unit.Root.Position.X);

    protected float FireRate(UnitBuild unit) => unit.Variant == Variant.AI ? 1 : Computer.FireRate;

    private void AddSteering(UnitBuild unit)
    {
        var feet = new SceneObject("feet") { LocalPosition = new(0, -Height), Layer = GameLayers.Pointer }.With(
            new BoxCollider { Size = new(Size.X - 0.1f, 0.3f), IsTrigger = true }, new GroundChecker());
        var movement = Movement(unit);
        movement?.runSpeed = Speed;
        movement?.jumpSpeed = Jump;
        unit.Root.With(feet, new MultiplayerUnitRecorder(), movement).With(Weapons(unit)).With(
            movement is null ? null : new PlayerInitialJumpController { speed = SpawnHop },
            Panel(unit.Variant));
        if (unit.Variant == Variant.Player)
        {
            unit.Root.With(new UnitVoiceController { type = Voice });
            return;
        }
        unit.Root.With(
            new mUnitVoiceController { type = Voice }, new mNetworkTransformSynchronizer { synchronizeUnitRotator = true });
        if (Computer.Strategies is { } scripts)
        {
            unit.Root.With(new MultiplayerCharacterAI { attackStrategies = scripts.Attack, defendStrategies = scripts.Defend });
            return;
        }

        var trigger = ComputerTrigger(unit);
        (trigger.seekDistance, trigger.randomShootingFactor) = (Range, 0.1f);
        unit.Root.With(
            trigger,
            new MultiplayerCharacterChasingAI
            {
                attackerSeekDistance = Range + 4,
                defenderSeekDistance = Range + 10,
                desiredDistance = Range * 0.75f,
                layerTarget = UnitLayers.Ours,
                startDelay = 1,
                jumpChanceOnTick = Computer.Hops ? 0.3f : 0,
                climbs = !Computer.Hops,
            });
    }

    /// <summary>A clone is the whole figure at 80%, in a faint cyan light that tells it from the living unit.</summary>
    private void AddReplay(UnitBuild unit)
    {
        var rig = unit["rig"];
        var figure = rig.Require<VisualGroup>();
        figure.Color = new(1, 1, 1, CloneFigure.Opacity);
        figure.Light = CloneLight;
        var glow = new SpriteView("effects/smoke/halo")
        {
            Additive = true,
            Color = CloneGlow,
            SortingLayer = SortingLayers.Enemies,
            Order = -1,
        };
        var reach = unit.Root.Require<BoxCollider>().Size * GlowReach * Sprite.PixelsPerUnit;

        // In the rig, it goes when the figure does, and fades with it.
        rig.With(new SceneObject("glow")
        {
            LocalPosition = -rig.LocalPosition / rig.LocalScale,
            LocalScale = reach / glow.Sprite!.Size / rig.LocalScale,
        }.With(glow));
        unit.Root.With(CloneWeapons(unit)).With(new CloneFigure { figure = figure });
    }

    private void AddAutomation(UnitBuild unit)
    {
        var seeker = Seeker(unit);
        unit.Root.With(seeker).With(AutomaticWeapons(unit));
        if (unit.Variant == Variant.AI)
        {
            unit.Root.With(
                new MultiplayerAIMovement { speed = Speed / 2, waitTime = 1.5f, Enabled = false },
                new mNetworkTransformSynchronizer());
        }
        else
            unit.Root.With(new EnemyRewarder(), new StruckAlert { reach = seeker.maxSeekDistance });
        seeker.listeners = [.. unit.Root.GetAll<NewShootTargetListener>()];
        if (unit.Variant != Variant.Chasing)
            return;

        // The hunt has a seeker of its own, which waves widen to the whole level while the weapon's keeps its range.
        var chaser = Chaser(unit);
        (chaser.runSpeed, chaser.jumpSpeed, chaser.jumpCooldown) = (Speed * 0.8f, Jump, 1.2f);
        (chaser.desiredMinXDistance, chaser.desiredMaxXDistance) =
            (seeker.maxSeekDistance * 0.65f, seeker.maxSeekDistance * 0.95f);
        chaser.seeker = new TargetSeeker { maxSeekDistance = Math.Max(30, Range + 6), listeners = [chaser] };
        unit.Root.With(chaser, chaser.seeker);
    }
}
