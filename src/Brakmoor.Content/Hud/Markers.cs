namespace Brakmoor.Content;

/// <summary>The pieces of the HUD that live in the world.</summary>
internal static class Markers
{
    private const int HighestLevel = 9;

    public static SceneObject HealthBar()
    {
        var bar = new HealthBar { animator = new Animator("hud/health-bar"), countIcon = Sprite.Load("ui/icons/skull"), countSize = 0.62f };
        var levels = Enumerable.Range(1, HighestLevel).Select(level => Sprite.Load($"hud/markers/level{level}"));
        // Larger than the figures' own pixels, so that it reads at a glance in a crowd.
        return new SceneObject("health bar") { LocalScale = new(1.35f) }.With(
            new VisualGroup { SortingLayer = SortingLayers.Markers },
            new SceneObject("gauges").With(
                Part("track", -14, 0).As(out bar.track),
                Part("drained", -12, 0).As(out SpriteView drained),
                Part("trail", -12, 0).As(out bar.trail),
                Part("health", -12, 0).With(Part("shine", 0, 0)).As(out bar.healthFill).As(out SpriteView health),
                new SceneObject("shielding").With(
                    Part("shield-track", -14, 7),
                    Part("shield", -12, 7).With(Part("shine", 0, 0).Named("shield-shine")).As(out bar.shieldFill))),
            new SceneObject("badge") { LocalPosition = new Vector2(-20, 0) / Sprite.PixelsPerUnit }
                .With(new SpriteView(), new UnitLevelTextSetter { lvlSprites = [.. levels] }).As(out SpriteView badge)
                // Its shield is the same at every level.
                .With(Rim("badge rim", "hud/markers/level1").Hidden().As(out bar.badgeRim)),
            // A tint of the gold arrow came out orange, and read as the player's own.
            // Drawn smaller than its art: at the bar's scale it stood as tall as the unit's head and torso.
            // The bar's look lifts it off a lone badge; its own bob is the arrow's.
            new SceneObject("lift").With(Part("player", 0, 24, ArrowScale).Hidden().As(out bar.playerIndicator)
                .With(new MultiplayerSpriteMarker { enemySprite = Sprite.Load("hud/markers/rival") })
                .With(Rim("arrow rim", "hud/markers/player").With(
                    new MultiplayerSpriteMarker { enemySprite = Sprite.Load("hud/markers/rival").Silhouette }))),
            Part("partner", 0, 22).Hidden().As(out bar.coPlayerIndicator),
            new SceneObject("note") { LocalPosition = new Vector2(0, 14) / Sprite.PixelsPerUnit }.Hidden()
                .With(new WorldText { Size = 0.42f, Outline = Theme.Ink }).As(out bar.note),
            new SideTint { sprites = [health, drained, badge] },
            bar.animator,
            bar);
    }

    /// <summary>
    /// A ring over the cloning machine whose ticks fill while the next clone is made, round the seconds left; hidden
    /// until cloning starts. The fill is the share done, on its x scale, and draws nothing itself.
    /// </summary>
    public static SceneObject CloningGauge(out SceneObject fill)
    {
        fill = new SceneObject("fill");
        var countdown = new PodCountdown { fill = fill };
        var ring = new SceneObject("ring") { LocalPosition = new(0, 1.2f) }.With(Part("dial", 0, 0));
        countdown.ticks = new SpriteView[PodCountdown.Ticks];
        for (int i = 0; i < PodCountdown.Ticks; i++)
        {
            float turn = 360f * i / PodCountdown.Ticks, radians = turn * MathF.PI / 180, radius = 17 / Sprite.PixelsPerUnit;
            ring.With(new SceneObject("tick")
            {
                LocalPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * radius,
                LocalAngle = -turn,
            }.With(countdown.ticks[i] = new SpriteView("hud/markers/tick") { Order = 1 }));
        }
        ring.With(new SceneObject("seconds").With(countdown.number = new WorldText
        {
            Size = 0.62f,
            Outline = Theme.Ink,
            Order = 2,
        }));
        return new SceneObject("cloning gauge") { LocalPosition = new(0, 7.5f), LocalScale = new(1.5f), Active = false }.With(
            new VisualGroup { SortingLayer = SortingLayers.Markers },
            ring,
            fill,
            countdown);
    }

    /// <summary>A line in the top lane that counts down to the next clone leaving the machine.</summary>
    public static SceneObject CloneDue(SpawnMachineController machine) =>
        new SceneObject("clone due") { LocalPosition = new(0, 8.8f) }.With(
            new VisualGroup { SortingLayer = SortingLayers.Markers },
            // On the toasts' plate, so that it reads as a hint as they do, over sky or smoke alike.
            new SceneObject("line").Hidden().With(new WorldText
            {
                Size = 0.75f,
                Plate = Sprite.Load("ui/frames/toast"),
                Padding = new(1.6f, 0.55f),
            }).As(out WorldText line),
            new TopLaneLine(),
            new CloneDueMark { machine = machine, text = line });

    /// <summary>What a match shows of its clones beside the figures: where their lives end, and which unit is steered.</summary>
    public static IEnumerable<Component> CloneSigns() =>
        [new CloneEndMarks { template = CloneEnd }, new CloneTags { template = CloneTag }, new SteeredInFront(),
            new KillerMark { template = Killer }];

    /// <summary>Where the player's shots are turned by armour plates, as at the Contraption.</summary>
    public static Component PlatesNote() => new PlatesNote { template = Plates };

    /// <summary>
    /// The note where a shot is turned by plates: small, in the plates' steel grey on the toasts' plate, so that it reads
    /// over the boiler's orange as a word about the shot and not as a call to act.
    /// </summary>
    public static readonly Template Plates = new(() => new SceneObject("plates note") { Active = false }.With(new WorldText
    {
        Size = 0.6f,
        Plate = Sprite.Load("ui/frames/toast"),
        Padding = new(1f, 0.35f),
        Color = Color.Parse("#C9D2DC"),
        SortingLayer = SortingLayers.Markers,
        Order = 4,
    }));

    /// <summary>
    /// The line over whoever felled the steered unit, in the enemy's ember on the toasts' plate with the death
    /// dialog's skull, so that the two read as one story; larger than a clone's tag, as it is the one thing to find.
    /// </summary>
    public static readonly Template Killer = new(() => new SceneObject("killer").With(new WorldText
    {
        Size = 0.95f,
        Icon = Sprite.Load("ui/icons/skull"),
        Plate = Sprite.Load("ui/frames/toast"),
        Padding = new(1.2f, 0.45f),
        Color = Theme.Ember,
        SortingLayer = SortingLayers.Markers,
        Order = 5,
    }));

    /// <summary>
    /// The number of a clone's life over it, in the clones' pale colour in an ink well whose rim takes that colour: no
    /// badge of a level, a filled shield with a chevron under its number, reads like it. The lives counter's helmet goes before the number, since bare
    /// numbers beside the steered unit's badge read as one number with its level.
    /// </summary>
    public static readonly Template CloneTag = new(() => new SceneObject("clone tag").With(new WorldText
    {
        Size = 0.8f,
        Icon = Sprite.Load("hud/icons/helmet"),
        Plate = Sprite.Load("hud/markers/life"),
        Padding = new(0.24f, 0.18f),
        Color = Color.Parse("#A5F3FF"),
        SortingLayer = SortingLayers.Markers,
        Order = -5,
    }));

    /// <summary>
    /// The line on the ground where a clone's recorded life ends, in the clones' own pale colour; as large as the
    /// badges' numbers, since smaller it was lost among the grass at the window's usual size. It stands on the toasts'
    /// plate, as the line over the machine does, since bare over scenery it was read as part of it.
    /// </summary>
    public static readonly Template CloneEnd = new(() => new SceneObject("clone end").With(new WorldText
    {
        Size = 0.85f,
        Plate = Sprite.Load("ui/frames/toast"),
        Padding = new(1.7f, 0.45f),
        Color = Color.Parse("#A5F3FF"),
        SortingLayer = SortingLayers.Markers,
        Order = -10,
    }));

    public static SceneObject CoinDrop() => new SceneObject("coin drop").With(new SceneObject("coin").With(
        new SpriteView("hud/icons/coin") { SortingLayer = SortingLayers.Markers, Order = 1 },
        new Animator("hud/dropped-coin"),
        new DroppedCoinController()));

    /// <summary>How much larger than the arrow and badge their dark rims are drawn.</summary>
    private const float RimScale = 1.3f;

    /// <summary>
    /// A dark rim behind the player's arrow or badge: over a boss's orange plates or a clone's pale figure the gold
    /// arrow and the blue badge lost their edges, and he lost his unit among them.
    /// </summary>
    private static SceneObject Rim(string name, string sprite) =>
        new SceneObject(name) { LocalScale = new(RimScale) }.With(
            new SpriteView(Sprite.Load(sprite).Silhouette) { Color = Theme.Ink with { A = 0.85f }, Order = -1 });

    /// <summary>How large the steered unit's arrow is drawn beside its bar's other parts.</summary>
    public const float ArrowScale = 0.62f;

    private static SceneObject Part(string sprite, float x, float y, float scale = 1) =>
        new SceneObject(sprite) { LocalPosition = new Vector2(x, y) / Sprite.PixelsPerUnit, LocalScale = new(scale) }
            .With(new SpriteView($"hud/markers/{sprite}"));
}
