namespace Brakmoor.Content;

/// <summary>What the pieces are put together from.</summary>
[PassesOnNames]
internal static class Parts
{
    public const string Structures = "props/structures/";

    /// <summary>A picture among the terrain. Ground lies at order 0 and above; what stands on it lies behind.</summary>
    public static SceneObject Picture(
        string sprite, Vector2 at = default, Vector2? size = null, int order = -50, string name = "picture") =>
        new SceneObject(name) { LocalPosition = at }
            .With(new SpriteView(sprite) { Size = size, SortingLayer = SortingLayers.Terrain, Order = order });

    /// <summary>A slab whose top lies on the origin; units jump through it from below.</summary>
    public static SceneObject Slab(string name, string sprite, float width, bool stopsShots = false, int order = -40) =>
        new SceneObject(name) { Layer = stopsShots ? GameLayers.Platform : GameLayers.OpenPlatform }.With(
            new BoxCollider { Size = new(width, 0.6f), Offset = new(0, -0.3f), OneWay = !stopsShots },
            Picture(Structures + sprite, new(-width / 2, 0), new(width, 0), order: order, name: "deck"));

    public static BoxCollider BoxOnFoot(Vector2 size, bool trigger = false) =>
        new() { Size = size, Offset = new(0, size.Y / 2), IsTrigger = trigger };

    /// <summary>A rig among the terrain, behind every unit.</summary>
    public static SceneObject Figure(string rig, Side side = Side.Player, int order = -20)
    {
        var figure = Rig.Build(rig, side);
        var group = figure.Require<VisualGroup>();
        (group.SortingLayer, group.Order) = (SortingLayers.Terrain, order);
        return figure;
    }

    public static SceneObject Emitter(string name, string effect, Vector2 at, bool emitting = false) =>
        new SceneObject(name) { LocalPosition = at }.With(
            new Particles(Assets.Load<Dictionary<string, ParticleSettings>>(PropEffects.Path)[effect])
            {
                PlayOnEnable = emitting,
                Emitting = emitting,
                SortingLayer = SortingLayers.Default,
            });

    /// <summary>Plays its burst and its sound when a clip switches it on.</summary>
    public static SceneObject Cue(string name, string effect, Vector2 at, string sound)
    {
        var cue =
            Emitter(name, effect, at, emitting: true).With(new SoundSource { Sound = Sound.Load(sound), PlayOnEnable = true });
        cue.Active = false;
        return cue;
    }

    /// <summary>Its volume and switch are the owner's to turn. It is silent while the match is paused.</summary>
    public static SceneObject Loop(string name, string sound, out SoundSource source, float volume = 1) =>
        new SceneObject(name).With(
            source = new SoundSource { Sound = Sound.Load(sound), Loop = true, PlayOnEnable = true, Volume = volume },
            new IngameAudioController());
}

internal sealed class PropEffects : IContentModule
{
    public const string Path = "props/particles.yaml";

    public void Register(ContentCatalog catalog) =>
        catalog.AddAsset(Path, () => Yaml.Read<Dictionary<string, ParticleSettings>>(Path));
}
