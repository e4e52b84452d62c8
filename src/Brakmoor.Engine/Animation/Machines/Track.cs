/*
 * Computes the value of one channel at any time from keys sorted by time. At finds the two keys
 * around the time and blends them by the ease of the later one; smooth stretches also use the
 * slopes that SlopeAt worked out on construction.
 */
namespace Brakmoor.Engine;

/// <summary>How a track arrives at a key.</summary>
internal enum Ease
{
    Smooth,
    Linear,
    In,
    Out,
    Back,
    Bounce,
    Step,
}

internal readonly record struct TrackKey(float Time, float Value, Ease Ease);

/// <summary>The keys of one channel in one clip, in order of time.</summary>
internal sealed class Track(int channel, TrackKey[] keys, bool loops)
{
    private readonly float[] slopes = [.. keys.Select((_, index) => SlopeAt(keys, index, loops))];

    public int Channel => channel;

    public float At(float time)
    {
        int next = 0;
        // The tolerance counts a key as reached when rounding leaves the time just short of it.
        // Keys of equal time are passed together, so the span below is above 0.
        while (next < keys.Length && keys[next].Time <= time + (float)Clock.Tolerance)
            next++;
        if (next == 0 || next == keys.Length)
            return next == 0 ? keys[0].Value : keys[^1].Value;
        var (from, to) = (keys[next - 1], keys[next]);
        float span = to.Time - from.Time, t = (time - from.Time) / span, left = 1 - t;
        float value = from.Value + (to.Value - from.Value) * to.Ease switch
        {
            Ease.Smooth => t * t * (3 - 2 * t),
            Ease.In => t * t,
            Ease.Out => 1 - left * left * left,
            Ease.Back => 1 - left * left * (2.7f * left - 1.7f),
            Ease.Bounce => 1 - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * left * MathF.Sqrt(left),
            Ease.Step => 0,
            _ => t,
        };
        // The added Hermite term gives the curve the stored slope at both keys; with slopes of 0
        // it is a plain smoothstep.
        return to.Ease == Ease.Smooth ? value + span * t * left * (slopes[next - 1] * left - slopes[next] * t) : value;
    }

    /// <summary>The harmonic mean of the neighbouring slopes: the curve flows through its keys and never overshoots.</summary>
    private static float SlopeAt(TrackKey[] keys, int index, bool loops)
    {
        int last = keys.Length - 1;
        if (last == 0 || !loops && (index == 0 || index == last))
            return 0;
        // In a loop the first and last key are the same point, so each borrows the stretch beyond
        // the seam.
        float before = Slope(index == 0 ? last : index), after = Slope(index == last ? 1 : index + 1);
        // Slopes of 2 and 6 give 3; at a peak, a dip or a flat stretch the result is 0.
        return before * after > 0 ? 2 / (1 / before + 1 / after) : 0;

        float Slope(int to) => (keys[to].Value - keys[to - 1].Value) / MathF.Max(keys[to].Time - keys[to - 1].Time, 1e-6f);
    }
}
