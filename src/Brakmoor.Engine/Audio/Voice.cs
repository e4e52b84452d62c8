namespace Brakmoor.Engine;

/// <summary>One playing of a sound, inside the mixer.</summary>
internal sealed class Voice
{
    // Every change of gain, the first and the last too, is spread over a few milliseconds: a jump would click.
    private const float Slew = 0.008f;
    private const float AttackSlew = 0.1f;
    private const float Silence = 1e-4f;

    // The block of its sound being played, unpacked, and the frame after it.
    private readonly short[] left = new short[PackedSamples.BlockFrames + 1], right = new short[PackedSamples.BlockFrames + 1];
    private int block = -1, blockStart;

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
        (Loops, Released, Position, gain, block) = (from.Loop && !isOneShot, false, 0, Vector2.Zero, -1);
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
        if (Sound.Samples is not { } samples)
            return !Released;
        int length = samples.Length;
        var target = Wanted * share;
        double speed = pitch * source.Pitch, at = Position;
        if ((target + gain).Length() < Silence)
        {
            at += speed * mix.Length;
            (Position, gain) = (Loops ? at % length : at, Vector2.Zero);
            return !Released && Position < length;
        }

        // From its very start a sound brings its own attack, which a slow rise would blunt.
        float slew = at == 0 && !Loops ? AttackSlew : Slew;
        var other = samples.Stereo ? right : left;
        foreach (ref var frame in mix)
        {
            int index = (int)at;
            if (PackedSamples.BlockOf(index) != block)
                Unpack(samples, PackedSamples.BlockOf(index));
            int here = index - blockStart;
            gain += (target - gain) * slew;
            frame += Vector2.Lerp(new(left[here], other[here]), new(left[here + 1], other[here + 1]), (float)(at - index)) * gain;
            at += speed;
            if (at < length)
                continue;
            if (!Loops)
                return false;
            at -= length;
        }
        Position = at;
        return true;
    }

    private void Unpack(PackedSamples samples, int wanted)
    {
        samples.Unpack(wanted, left, right);
        (block, blockStart) = (wanted, wanted * PackedSamples.BlockFrames);
    }
}
