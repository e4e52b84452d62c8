namespace Brakmoor.Content;

/// <summary>A file in <c>effects/</c>: layers of particles from back to front, with a sound and a shake of the camera.</summary>
public sealed class Effect
{
    /// <summary>All plays for one side share one set of emitters, so that a thousand impacts make no objects.</summary>
    private readonly SceneObject?[] emitters = new SceneObject?[Enum.GetValues<Side>().Length];

    public Sound? Sound { get; init; }

    /// <summary>Strength and seconds.</summary>
    public Vector2? Shake { get; init; }

    /// <summary>
    /// Shakes only for a blow with weight, such as a kill's: a rifle's every kill thumping the view blurred a steady fight.
    /// </summary>
    public bool ShakeOnlyIfHeavy { get; init; }

    public ParticleSettings[] Layers { get; init; } = [];

    public static Effect Load(string name) => Assets.Load<Effect>($"effects/{name}");

    /// <summary>Throws each layer's burst at a place in the world, <paramref name="size"/> times as large as written.</summary>
    /// <param name="heavy">Whether what set it off had weight; see <see cref="ShakeOnlyIfHeavy"/>.</param>
    public void Play(Vector2 position, Rotation rotation = default, Side side = Side.Player, float size = 1, bool heavy = false)
    {
        var emitter = emitters[(int)side].IfExists() ?? (emitters[(int)side] = Scene.Add(Build(side, playOnEnable: false)));
        emitter.SkipInterpolation();
        (emitter.Position, emitter.Rotation, emitter.LocalScale) = (position, rotation, new(size));
        for (int i = 0; i < Layers.Length; i++)
            ((Particles)emitter.Components[i]).Emit(Layers[i].Burst);
        if (Sound is not null)
            emitter.Require<SoundSource>().PlayOnce(Sound);
        if (Shake is { } shake && (heavy || !ShakeOnlyIfHeavy))
            CameraController.instance.IfExists()?.cameraShake(shake.X, position, shake.Y);
    }

    /// <summary>The layers as an object to hang on something, for steady streams such as trails and flames.</summary>
    public SceneObject Build(Side side = Side.Player, bool playOnEnable = true) => new SceneObject("effect")
        .With(Layers.Select((layer, order) =>
            new Particles(layer)
            {
                Side = side,
                PlayOnEnable = playOnEnable,
                SortingLayer = SortingLayers.Effects,
                Order = order,
            }))
        .With(new SoundSource { Sound = Sound, PlayOnEnable = playOnEnable && Sound is not null });
}
