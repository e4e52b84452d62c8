/*
 * Builds the objects that units leave on the ground: medkit, mine, shield, sentry gun and plain
 * litter. Register hands the catalogue a builder for each of the first four, along with the loader
 * of the settings that those builders read through Tuned. All but the sentry start from Falling, a
 * body with an outline and a child named "picture"; medkit, mine and shield then hang a Zone below
 * it that carries their behaviour. The sentry is assembled as a Figure instead, with its own gun
 * and seeker.
 */
namespace Brakmoor.Content;

/// <summary>What soldiers put down, with the numbers of <c>settings/drops.yaml</c>.</summary>
internal sealed class Drops : IContentModule
{
    private const string File = "settings/drops.yaml";

    /// <summary>
    /// Looked up at each use under the path that Register adds the asset by, so the two must keep
    /// sharing File.
    /// </summary>
    private static Numbers Tuned => Assets.Load<Numbers>(File);

    /// <summary>Something harmless that tumbles to the ground and is soon gone.</summary>
    public static SceneObject Litter(string sprite)
    {
        // Falling locks the rotation, so the next statement has to lift that lock for the spin to
        // show.
        var litter = Falling(sprite, out _).With(new Vanishing { Lifetime = 3 });
        (litter.Require<Body>().FixedRotation, litter.Require<Body>().AngularVelocity) = (false, 200);
        return litter;
    }

    /// <summary>
    /// The builders are passed uncalled, so registering builds no drop and reads no settings.
    /// </summary>
    public void Register(ContentCatalog catalog)
    {
        catalog.AddAsset(File, () => Yaml.Read<Numbers>(File));
        catalog.AddTemplate("drops/medkit", Medkit);
        catalog.AddTemplate("drops/mine", Mine);
        catalog.AddTemplate("drops/shield", Shield);
        catalog.AddTemplate("drops/sentry", Sentry);
    }

    /// <summary>It meets only the ground; what it does to units is up to a trigger below it.</summary>
    private static SceneObject Falling(string path, out BoxCollider outline)
    {
        // The bounds are in pixels; dividing by PixelsPerUnit makes the outline fit the picture as
        // drawn.
        var bounds = Sprite.Load(path).Bounds;
        outline = new()
        {
            Size = bounds.Size / Sprite.PixelsPerUnit,
            Offset = bounds.Centre / Sprite.PixelsPerUnit,
            Friction = 0.8f,
        };
        // Mine and Vanishing find the child by the name "picture", so rename it in all three
        // places.
        return new SceneObject("drop") { Layer = GameLayers.Debris }.With(
            new Body { FixedRotation = true },
            outline,
            new SceneObject("picture").With(
                new SpriteView(path) { SortingLayer = SortingLayers.Enemies },
                new SideColorMarker()));
    }

    /// <summary>
    /// The zone is a child because it needs another layer than the debris body; enemyLayer is its
    /// counterpart for the other side.
    /// </summary>
    private static SceneObject Zone(int layer, int enemyLayer, Vector2 size, Vector2 offset = default) =>
        new SceneObject("zone") { Layer = layer }
            .With(
                new BoxCollider { Size = size, Offset = offset, IsTrigger = true },
                new MultiplayerLayerMarker { enemyLayer = enemyLayer });

    private static SceneObject Medkit()
    {
        var kit = Falling("units/medic/medkit", out _);
        var bar = kit.AddChild("time left", new(0, 1.1f))
            .With(new SpriteView("props/drops/time") { SortingLayer = SortingLayers.Markers });
        // The controller sits on the zone, so it is given the root as wholeKit.
        return kit.With(
            Effect.Load("healing").Build(),
            Zone(GameLayers.AllySensor, GameLayers.EnemySensor, new(7, 4)).With(
                new MedkitController
                {
                    healingPerSecond = Tuned.Healing,
                    duration = Tuned.MedkitSeconds,
                    durationBar = bar,
                    wholeKit = kit,
                }));
    }

    private static SceneObject Mine()
    {
        var bomb = Projectile.Explosion(Tuned.MineBlast, Tuned.MineDamage);
        var mine = Falling("units/sapper/mine", out var outline);
        // A flat mine in the grass is easily missed: it lands with a puff and a thud and its lamp blinks.
        var lamp = new SpriteView("effects/smoke/halo") { Additive = true, Color = MineLamp, SortingLayer = SortingLayers.Enemies, Order = 1 };
        // The lamp sits on the outline's top edge, its centre plus half its height. The scale
        // makes the halo 1.4 units across whatever its pixel size: at 100 pixels a unit, a 280
        // pixel halo would get 0.5.
        mine.Child("picture").With(new SceneObject("lamp")
        {
            LocalPosition = new(0, outline.Offset.Y + outline.Size.Y / 2),
            LocalScale = new Vector2(1.4f) * Sprite.PixelsPerUnit / lamp.Sprite!.Size,
        }.With(lamp, new Blinking { view = lamp }));
        // The sensor layers are the reverse of the medkit's. Vanishing belongs on the zone, since
        // it switches off its owner's collider, here the trigger.
        return mine.With(new Laid(), new KillerName { words = "Blown up by a mine", pictured = true }, Zone(GameLayers.EnemySensor, GameLayers.AllySensor, new(1.6f, 1.4f)).With(
            bomb,
            new LandmineExplosionController { bomb = bomb.Require<UnitBulletController>() },
            new Vanishing { Effect = Effect.Load("explosion-small") }));
    }

    /// <summary>
    /// The zone takes the outline's size and offset, so what can be hit matches what is drawn.
    /// </summary>
    private static SceneObject Shield() => Falling("units/sentinel/shield", out var outline).With(
        Zone(GameLayers.AllyDesctructable, GameLayers.EnemyDesctructable, outline.Size, outline.Offset).With(
            new MultiplayerHealthCounter { customMaxHealth = Tuned.ShieldHealth },
            new Vanishing { Effect = Effect.Load("death") }));

    private static SceneObject Sentry()
    {
        // The same figure later yields the dead body, so wreck and gun share one rig and size.
        var figure = new Figure { Rig = "props/sentry", Size = new(1.6f, 2.4f), Landing = null };
        var sentry = figure.Assemble("sentry", GameLayers.Ally, GameLayers.Enemy);
        // Kept in a variable because the seeker below must list this very gun as its listener.
        var gun = new AIShootingManager
        {
            shootPlace = sentry.Child("muzzle"),
            bulletPrefab = Tuned.SentryShot.Template,
            damagePerSecond = Tuned.SentryDamage,
        };
        return sentry.With(
            new KillerName { words = "Shot by a sentry gun", pictured = true },
            new Body { FixedRotation = true },
            new MultiplayerHealthCounter { customMaxHealth = Tuned.SentryHealth, healthBarContainer = sentry.Child("healthBar") },
            new RepairableObject(),
            new DeathController { deadBodyPrefab = figure.DeadBody() },
            new DestroyableObjectController(),
            gun,
            new TargetSeeker
            {
                maxSeekDistance = Tuned.SentryShot.Range,
                cumulateXYDistance = false,
                checkYDistance = true,
                maxYDistance = 1.2f,
                listeners = [gun],
            });
    }

    private sealed class Numbers
    {
        public float Healing { get; init; }

        public float MedkitSeconds { get; init; }

        public float MineDamage { get; init; }

        public float MineBlast { get; init; }

        public float ShieldHealth { get; init; }

        public float SentryHealth { get; init; }

        public float SentryDamage { get; init; }

        /// <summary>
        /// There is no usable default: the settings must name a shot, as Sentry reads its template
        /// and range.
        /// </summary>
        public Projectile SentryShot { get; init; } = null!;
    }

    private static readonly Color MineLamp = new(1, 0.25f, 0.2f, 0.9f);

    /// <summary>Says where a drop came down, once.</summary>
    private sealed class Laid : Component
    {
        protected override void OnFirstFrame() => Effect.Load("landing").Play(Position);
    }

    /// <summary>A lamp that beats about twice a second, drawn only.</summary>
    private sealed class Blinking : Component
    {
        public SpriteView view = null!;

        /// <summary>
        /// The full colour, kept apart because OnFrame overwrites the view's; scaling that one
        /// again each frame would fade the lamp out.
        /// </summary>
        private Color lit;

        /// <summary>
        /// Reads view, which must therefore be set when the component is made.
        /// </summary>
        protected override void OnCreate() => lit = view.Color;

        protected override void OnFrame()
        {
            // Swings between 0 and 1, 1.8 times a second.
            float beat = 0.5f + 0.5f * MathF.Cos(Clock.Time * MathF.Tau * 1.8f);
            // Squaring shortens the bright part, and the floor keeps the lamp from going out: a
            // beat of 1 gives 1, 0.5 gives about 0.36, and 0 gives 0.15.
            float k = 0.15f + 0.85f * beat * beat;
            view.Color = new(lit.R * k, lit.G * k, lit.B * k, lit.A * k);
        }
    }

    /// <summary>Takes the whole drop away when its zone dies, or after its time.</summary>
    private sealed class Vanishing : Component, Dieable
    {
        public Effect? Effect { get; init; }

        /// <summary>
        /// Zero, the default, sets no timer.
        /// </summary>
        public float Lifetime { get; init; }

        /// <summary>
        /// Only hides the picture and stops the owner's collider; the objects stay until
        /// onDieFinal.
        /// </summary>
        public void onDie(bool showAnimation)
        {
            Effect?.Play(Position);
            Owner.Root.Child("picture").Active = false;
            Owner.Require<Collider>().Enabled = false;
        }

        /// <summary>
        /// Destroys the root, since removing the zone alone would leave the falling body behind.
        /// </summary>
        public void onDieFinal() => Owner.Root.Destroy();

        protected override void OnCreate()
        {
            // The timer takes the owner alone, so a drop with a lifetime needs this component on
            // its root, as Litter has it.
            if (Lifetime > 0)
                Owner.Destroy(Lifetime);
        }
    }
}
