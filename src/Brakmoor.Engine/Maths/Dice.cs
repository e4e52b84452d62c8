namespace Brakmoor.Engine;

/// <summary>A seeded generator (SplitMix64) that gives the same numbers on every machine.</summary>
public sealed class Dice(long seed)
{
    private ulong state = (ulong)seed;

    /// <summary>The rules' generator, seeded by the host.</summary>
    public static Dice Shared { get; internal set; } = new(0);

    /// <summary>For looks and sounds only, so that they never disturb the rules' sequence.</summary>
    public static Dice Cosmetic { get; } = new(1);

    /// <summary>Starts the sequence again from a seed, so that a test of looks throws the same dice in any order of tests.</summary>
    public void Reseed(long seed) => state = (ulong)seed;

    /// <summary>From 0 up to, but without, 1.</summary>
    public double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; min when they are equal.</summary>
    public int Range(int min, int max) => (int)(min + (long)(NextDouble() * ((long)max - min)));

    /// <summary>Both ends included.</summary>
    public float Range(float min, float max) => (float)(min + NextDouble() * ((double)max - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector2 InsideCircle() => new Rotation(Range(0f, 360f)).Right * MathF.Sqrt(Range(0f, 1f));

    private ulong NextBits()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
