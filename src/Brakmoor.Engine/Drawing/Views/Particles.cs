/*
 * Keeps a list of live particles that is moved on, topped up and drawn once a frame. OnEnable arms
 * the burst and forgets the last place; OnLateFrame then calls Advance, which ages and moves what
 * is alive before it throws the burst and the stream. Throw fixes a particle's random values at
 * birth, in world space or, when Local is set, in the emitter's own. Draw must use the same choice
 * of space.
 */
using System.Runtime.InteropServices;

namespace Brakmoor.Engine;

/// <summary>An emitter of small sprites. Its object's scale scales the whole effect, so one of 24 suits a canvas.</summary>
public sealed class Particles(ParticleSettings settings) : Visual
{
    private const int MostAlive = 1000;

    private readonly List<Particle> alive = [];
    private bool burstDue;
    /// <summary>
    /// The part of a particle left over between frames: at a rate of 30 and frames of 1/60 second,
    /// each adds 0.5, so every second frame throws one.
    /// </summary>
    private float owed;
    private float emittedFor;
    /// <summary>
    /// Null until the first Advance after enabling, so that an emitter moved while disabled leaves
    /// no streak from its old place.
    /// </summary>
    private Vector2? lastPlace;

    public ParticleSettings Settings { get; set; } = settings;

    public Side Side { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Switches the steady stream. Those already thrown live on.</summary>
    public bool Emitting { get; set; } = true;

    public int Count => alive.Count;

    /// <summary>Throws the burst and begins the stream afresh.</summary>
    public void Play() => (burstDue, Emitting, emittedFor) = (true, true, 0);

    public void Clear() => alive.Clear();

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
            Throw(default);
    }

    /// <summary>Moves the effect on. It does this itself in every frame; call it to go further.</summary>
    public void Advance(float seconds)
    {
        // Moving comes first, so that new particles are drawn at age 0 where they were thrown.
        Move(seconds);
        Emit(burstDue ? Settings.Burst : 0);
        burstDue = false;

        // Spread over the way that the emitter has come, or a fast one would leave clumps.
        var way = Settings.Local ? default : lastPlace - DrawMatrix.Translation ?? default;
        lastPlace = DrawMatrix.Translation;
        if (!Emitting)
            return;
        // Only the part of the step within the duration counts: with a duration of 1, 0.9 already
        // emitted and a step of 0.2, it streams for 0.1.
        float streaming = Settings.Duration > 0 ? Math.Clamp(Settings.Duration - emittedFor, 0, seconds) : seconds;
        emittedFor += seconds;
        owed = MathF.Min(owed + Settings.Rate * streaming, MostAlive);
        // The count is fixed beforehand because owed shrinks in the loop. Four particles start 0,
        // 1/4, 1/2 and 3/4 of the way back to the last place.
        for (int i = 0, count = (int)owed; i < count; i++, owed--)
            Throw(way * i / count);
    }

    protected internal override void OnCreate() => Emitting &= PlayOnEnable;

    protected internal override void OnFirstFrame() => Array.ForEach(Settings.Sprites, sprite => sprite.Warm());

    /// <summary>
    /// A burst asked for by Play while disabled is kept, even without PlayOnEnable.
    /// </summary>
    protected internal override void OnEnable() => (burstDue, emittedFor, lastPlace) = (burstDue || PlayOnEnable, 0, null);

    protected internal override void OnDisable() => Clear();

    protected internal override void OnLateFrame() => Advance(Settings.RealTime ? Clock.RealDelta : Clock.Delta);

    protected internal override void Draw(DrawList list)
    {
        list.Additive |= Settings.Additive;
        var space = Settings.Local ? DrawMatrix : Matrix3x2.Identity;
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            float share = particle.Age / particle.Life;
            float size = particle.Size * (Settings.SizeOverLife?.At(share) ?? 1) / Sprite.PixelsPerUnit;
            var turn = Settings.Aligned
                ? Rotation.Towards(particle.Velocity)
                : new(particle.Angle + particle.Spin * particle.Age);
            var matrix = turn.ToMatrix() * size;
            matrix.Translation = particle.Place;
            list.Add(particle.Sprite.For(Side), matrix * space, Settings.ColorAt(share));
        }
    }

    private static float Within(Vector2 range) => Dice.Cosmetic.Range(range.X, range.Y);

    private void Move(float seconds)
    {
        // Exponential, so the slowing does not depend on the frame rate: a drag of 2 over 0.5
        // seconds leaves 37% of the speed, in one step or in ten.
        float slowing = MathF.Exp(-Settings.Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * slowing - new Vector2(0, particle.Gravity * seconds);
            particle.Place += particle.Velocity * seconds;
        }
        alive.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    private void Throw(Vector2 offset)
    {
        if (alive.Count >= MostAlive)
            return;
        var space = Settings.Local ? Matrix3x2.Identity : DrawMatrix;
        // The root of the area's growth gives one scale for sizes and gravity: 24 by 24 gives 24,
        // and a mirrored object the same. Local particles get 1 here, as Draw applies the
        // emitter's matrix to them.
        float scale = MathF.Sqrt(MathF.Abs(space.GetDeterminant()));
        Vector2 centred = new(-0.5f, 0.5f);
        var heading = new Rotation(Settings.Direction + Within(centred) * Settings.Spread).Right;
        alive.Add(new()
        {
            Sprite = Dice.Cosmetic.Pick(Settings.Sprites),
            Place = Vector2.Transform(new Vector2(Within(centred), Within(centred)) * Settings.Area, space) + offset,
            Velocity = Vector2.TransformNormal(heading * Within(Settings.Speed), space),
            Gravity = Settings.Gravity * scale,
            Life = MathF.Max(Within(Settings.Life), 1e-3f),
            Size = Within(Settings.Size) * scale,
            Angle = Within(Settings.Angle),
            Spin = Within(Settings.Spin),
        });
    }

    private struct Particle
    {
        public Sprite Sprite;
        public Vector2 Place;
        public Vector2 Velocity;
        public float Gravity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
