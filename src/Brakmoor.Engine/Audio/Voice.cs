namespace Brakmoor.Engine;

/// <summary>One playing of a sound, inside the mixer.</summary>
internal sealed class Voice
{
    // Every change of gain, the first and the last too, is spread over a few milliseconds: a jump would click.
    private const float Slew = 0.008f;
    private const float AttackSlew = 0.1f;
    private const float Silence = 1e-4f;

    private SoundSource source = null!;
    private int take;
    private float volume, pitch, x;
    private bool oneShot;
    private Vector2 gain;

    public Sound Sound { get; private set; } = null!;

    public bool Loops { get; private set; }

    /// <summary>In frames of its sound.</summary>
    public double Position { get; set; }

    /// <summary>On its way out, for good.</summary>
    public bool Released { get; set; }

    /// <summary>The left and right gain that its source asks for.</summary>
    public Vector2 Wanted { get; private set; }

    public float Power => Wanted.LengthSquared();

    public void Begin(SoundSource from, Sound sound, float playVolume, float playPitch, bool isOneShot)
    {
        (source, take, Sound, volume, pitch, oneShot) = (from, from.Take, sound, playVolume, playPitch, isOneShot);
        (Loops, Released, Position, gain) = (from.Loop && !isOneShot, false, 0, Vector2.Zero);
        Follow();
    }

    /// <summary>Reads its source again.</summary>
    public void Follow()
    {
        Released |= !oneShot && source.Take != take;
        if (source.CanPlay)
            x = source.Position.X;
        var place = source.IgnoreListenerVolume ? Vector2.One : SoundListener.GainAt(x);
        Wanted = Released || source.Mute ? Vector2.Zero : place * (source.Volume * volume);
    }

    /// <summary>Adds its next frames to the mix, and answers whether it has more.</summary>
    public bool AddTo(Span<Vector2> mix, float share)
    {
        if (Sound.Samples is not var (left, right))
            return !Released;
        var target = Wanted * share;
        double speed = pitch * source.Pitch, at = Position;
        if ((target + gain).Length() < Silence)
        {
            at += speed * mix.Length;
            (Position, gain) = (Loops ? at % left.Length : at, Vector2.Zero);
            return !Released && Position < left.Length;
        }

        // From its very start a sound brings its own attack, which a slow rise would blunt.
        float slew = at == 0 && !Loops ? AttackSlew : Slew;
        foreach (ref var frame in mix)
        {
            int index = (int)at, next = index + 1 == left.Length ? 0 : index + 1;
            gain += (target - gain) * slew;
            frame += Vector2.Lerp(new(left[index], right[index]), new(left[next], right[next]), (float)(at - index)) * gain;
            at += speed;
            if (at < left.Length)
                continue;
            if (!Loops)
                return false;
            at -= left.Length;
        }
        Position = at;
        return true;
    }
}
