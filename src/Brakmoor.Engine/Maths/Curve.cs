namespace Brakmoor.Engine;

/// <summary>A value over a parameter, through keys in rising order of X. Beyond the ends it holds.</summary>
public sealed class Curve(params Vector2[] keys)
{
    public static readonly Curve Linear = new(Vector2.Zero, Vector2.One);
    public static readonly Curve EaseInOut = new(Vector2.Zero, Vector2.One) { Eased = true };

    /// <summary>Slows into and out of every key instead of running straight.</summary>
    public bool Eased { get; init; }

    public IReadOnlyList<Vector2> Keys => keys;

    public float At(float x)
    {
        int next = 0;
        while (next < keys.Length && keys[next].X < x)
            next++;
        if (next == 0 || next == keys.Length)
            return next == 0 ? keys[0].Y : keys[^1].Y;
        float share = Maths.Share(keys[next - 1].X, keys[next].X, x);
        return float.Lerp(keys[next - 1].Y, keys[next].Y, Eased ? share * share * (3 - 2 * share) : share);
    }
}
