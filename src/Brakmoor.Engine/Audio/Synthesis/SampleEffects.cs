namespace Brakmoor.Engine;

/// <summary>What is done to a sound after its layers are summed.</summary>
internal static class SampleEffects
{
    public const int EchoRepeats = 4;

    private static readonly int[] WallDelays = [1123, 1301, 1453, 1619, 1787, 1973];
    private static readonly int[] ScatterDelays = [557, 347, 131];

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
    /// Adds a room's answer to <paramref name="target"/>, worked out in <paramref name="room"/>, which is as long as the
    /// source and whose samples are lost. Two sizes of room make a stereo pair.
    /// </summary>
    public static void Reverb(
        ReadOnlySpan<float> source, Span<float> target, Span<float> room, float seconds, float gain, int size = 0)
    {
        room.Clear();
        foreach (var delay in WallDelays)
        {
            var line = new float[delay + size];
            var feedback = MathF.Pow(0.001f, line.Length / (seconds * Signal.Rate));
            var dulled = 0f;
            for (int i = 0, at = 0; i < room.Length; i++, at = at + 1 == line.Length ? 0 : at + 1)
            {
                room[i] += line[at];
                dulled += (line[at] - dulled) * 0.55f;
                line[at] = source[i] + (dulled * feedback) + 1e-18f;
            }
        }

        foreach (var delay in ScatterDelays)
        {
            var line = new float[delay + size];
            for (int i = 0, at = 0; i < room.Length; i++, at = at + 1 == line.Length ? 0 : at + 1)
            {
                var delayed = line[at];
                line[at] = room[i] + (delayed * 0.6f);
                room[i] = delayed - (line[at] * 0.6f);
            }
        }

        Highpass(room, 160);
        Signal.Add(room, target, 0, gain * 0.3f);
    }
}
