namespace Brakmoor.Content;

/// <summary>What any fighting thing is made of: a rig with its clips, a box to be hit in, and a way to fall apart.</summary>
public class Figure
{
    /// <summary>The class that reads the file; see <see cref="Kinds"/>.</summary>
    public string? Kind { get; init; }

    public string Rig { get; init; } = "";

    /// <summary>The rig's path if left out.</summary>
    public string Animator { get => field ?? Rig; init; }

    /// <summary>Of the picture beside its drawn pixels, and of the size written in the file with it.</summary>
    public float Scale { get; init; } = 1;

    public Vector2 Size { get => field * Scale; init; } = new(1.4f, 3.4f);

    /// <summary>Shown at the parts "muzzle" and "muzzle2" as "flash" and "flash2", for clips to switch on.</summary>
    public Sprite Flash { get; init; } = Sprite.Load("effects/fire/flash");

    /// <summary>
    /// How far, in world units, a shot kicks the gun and the arms that hold it back, drawn only: a rifle's a little, a
    /// launcher's or a cannon's far enough to feel. From <see cref="HeavyRecoil"/> on, the player's own shot bumps the camera.
    /// </summary>
    public float Recoil { get; init; } = 0.1f;

    public const float HeavyRecoil = 0.3f;

    public Effect Death { get; init; } = Effect.Load("death");

    public Effect? Landing { get; init; } = Effect.Load("landing");

    public SkinSet[] Skins { get; init; } = [];

    /// <summary>How the death dialog says its shots killed, where "Shot" misreads the weapon ("Burnt").</summary>
    public string? ShotVerb { get; init; }

    /// <summary>From the ground to its centre, which is its object's position.</summary>
    public float Height => Size.Y / 2;

    /// <summary>
    /// An object with the figure, its animator, collider, target and a "healthBar" place; the rules are still to add.
    /// </summary>
    public SceneObject Assemble(string name, int layer, int enemyLayer, Side side = Side.Player)
    {
        var rig = Dressed(side);
        rig.LocalPosition = new(0, -Height);
        rig.Require<VisualGroup>().SortingLayer = SortingLayers.Enemies;
        foreach (string number in (string[])["", "2"])
        {
            if (rig.Find($"muzzle{number}") is not { } muzzle)
                continue;
            var flash = new SceneObject($"flash{number}") { Active = false }.With(new SpriteView(Flash) { Order = 99 });
            muzzle.With(flash, new MuzzleFlash(flash));
        }
        float top = Math.Max(Engine.Rig.Picture(Rig).Bounds.Max.Y * Scale / Sprite.PixelsPerUnit, Size.Y);
        var shadow = new SpriteView("effects/smoke/shadow") { SortingLayer = SortingLayers.Enemies, Order = -1 };
        return new SceneObject(name) { Layer = layer }.With(
            ShotVerb is null ? null : new KillVerb { verb = ShotVerb },
            new BoxCollider { Size = Size },
            new MultiplayerLayerMarker { enemyLayer = enemyLayer },
            new Animator(Animator),
            new AirSense(),
            new UnitRotator(),
            new ShootableTarget { height = Height },
            new CrowdSpread(),
            new PodLeaver(),
            new FigureLook(this, rig, shadow),
            rig,
            new SceneObject("shadow") { LocalPosition = rig.LocalPosition, LocalScale = new(Size.X / 1.4f, 1) }.With(shadow),
            new SceneObject("healthBar") { LocalPosition = new(0, top - Height + 0.6f) });
    }

    /// <summary>The rig with each part loose, to be spawned at the figure's centre.</summary>
    public Template DeadBody(Side side = Side.Player) => new(() => Remains.Of(Dressed(side), Size));

    /// <summary>The figure at rest for a menu, about 160 px tall whatever its size.</summary>
    public SceneObject Preview(params IEnumerable<SceneElement?> parts) => Preview(Side.Player, parts);

    /// <summary>As above in a side's colours; the other side faces left, towards the player's own.</summary>
    public SceneObject Preview(Side side, params IEnumerable<SceneElement?> parts)
    {
        var rig = Dressed(side);
        var bounds = Engine.Rig.Picture(Rig).Bounds;
        rig.LocalPosition = -new Vector2(bounds.Centre.X / 2, bounds.Centre.Y) * Scale / Sprite.PixelsPerUnit;
        var figure = new SceneObject("preview") { LocalRotation = new(0, side == Side.Enemy) }
            .With(rig, new Animator("units/preview")).With(parts);
        return Kit.Figure(figure, zoom: Math.Min(160 / bounds.Height, 200 / bounds.Width) / Scale);
    }

    private SceneObject Dressed(Side side)
    {
        var rig = Engine.Rig.Build(Rig, side).With(new SideColorMarker());
        rig.LocalScale = new(Scale);
        foreach (var (index, skins) in Skins.Index())
            rig.Child(skins.Part).With(new UnitSkinnedPartController { skinCategory = (SkinCategory)index });
        return rig;
    }
}
