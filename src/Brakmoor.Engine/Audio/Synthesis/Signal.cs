namespace Brakmoor.Engine;

/// <summary>Arithmetic on runs of samples.</summary>
internal static class Signal
{
    public const int Rate = 44100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static float FromDecibels(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>Glides through evenly spaced frequencies as <paramref name="progress"/> goes from 0 to 1.</summary>
    public static float Glide(float[] points, float progress)
    {
        var place = Math.Min(progress, 1) * (points.Length - 1);
        var index = (int)place;
        return index >= points.Length - 1
            ? points[^1]
            : points[index] * MathF.Pow(points[index + 1] / points[index], place - index);
    }

    /// <summary>Nearly straight around 0, and never beyond 1.</summary>
    public static float Saturate(float sample)
    {
        var x = Math.Clamp(sample, -3, 3);
        return x * (27 + (x * x)) / (27 + (9 * x * x));
    }

    public static void Add(ReadOnlySpan<float> source, Span<float> target, int start, float gain)
    {
        var count = Math.Min(source.Length, target.Length - start);
        for (var i = 0; i < count; i++)
        {
            target[start + i] += source[i] * gain;
        }
    }

    public static void Scale(Span<float> samples, float gain)
    {
        foreach (ref var sample in samples)
        {
            sample *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 1e-9f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>The level of the loudest stretch of the given length, with deep bass discounted as the ear does.</summary>
    public static float Loudness(ReadOnlySpan<float> samples, float seconds)
    {
        var window = Frames(seconds);
        var ear = new SoundFilter(80, 0.5f);
        double energy = 0, loudest = 1e-12;
        foreach (var sample in samples)
        {
            var heard = ear.High(sample);
            energy += ((heard * heard) - energy + 1e-20) / window;
            loudest = Math.Max(loudest, energy);
        }

        return (float)Math.Sqrt(loudest);
    }

    /// <summary>Lays whatever rings on past the loop's end over its start, so that the seam cannot be heard.</summary>
    public static Span<float> Fold(Span<float> samples, int frames)
    {
        for (var i = frames; i < samples.Length; i++)
        {
            samples[i % frames] += samples[i];
        }

        return samples[..frames];
    }
}
