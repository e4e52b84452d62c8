namespace Brakmoor.Engine;

/// <summary>What is done to a sound after its layers are summed.</summary>
internal static class SampleEffects
{
    public const int EchoRepeats = 4;

    public static void Drive(Span<float> samples, float amount)
    {
        var gain = amount / Signal.Peak(samples);
        foreach (ref var sample in samples)
        {
            sample = Signal.Saturate(sample * gain);
        }
    }

    public static void Lowpass(Span<float> samples, float hertz, float resonance = 0.7f)
    {
        var filter = new SoundFilter(hertz, resonance);
        foreach (ref var sample in samples)
        {
            sample = filter.Low(sample);
        }
    }

    public static void Highpass(Span<float> samples, float hertz)
    {
        var filter = new SoundFilter(hertz);
        foreach (ref var sample in samples)
        {
            sample = filter.High(sample);
        }
    }

    /// <summary>Adds dulled repeats of <paramref name="source"/>, which it uses up, to the two sides in turn.</summary>
    public static void Echo(Span<float> source, Span<float> left, Span<float> right, float seconds, float feedback)
    {
        Lowpass(source, 2600);
        for (var repeat = 1; repeat <= EchoRepeats; repeat++)
        {
            Signal.Add(source, repeat % 2 == 1 ? left : right, Signal.Frames(seconds * repeat), MathF.Pow(feedback, repeat));
        }
    }

    /// <summary>
    /// Adds a room's answer to <paramref name="target"/>, which may be the source itself. The room works a stretch at a
    /// time, so it needs no buffer as long as the sound. Two sizes of room make a stereo pair.
    /// </summary>
    public static void Reverb(ReadOnlySpan<float> source, Span<float> target, float seconds, float gain, int size = 0)
    {
        var room = new Reverberation(seconds, size);
        Span<float> answer = stackalloc float[Reverberation.Stretch];
        for (int start = 0; start < source.Length; start += Reverberation.Stretch)
        {
            var stretch = answer[..Math.Min(Reverberation.Stretch, source.Length - start)];
            room.Answer(source.Slice(start, stretch.Length), stretch);
            Signal.Add(stretch, target, start, gain * 0.3f);
        }
    }
}
