namespace Brakmoor.Engine;

/// <summary>What <see cref="MathF"/> and <see cref="Vector2"/> lack.</summary>
public static class Maths
{
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Degrees = 180 / MathF.PI;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Radians = MathF.PI / 180;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Stays between the ends, unlike <see cref="float.Lerp"/>.</summary>
    public static float Mix(float from, float to, float share) => float.Lerp(from, to, Clamp01(share));

    public static Vector2 Mix(Vector2 from, Vector2 to, float share) => Vector2.Lerp(from, to, Clamp01(share));

    /// <summary>Where <paramref name="value"/> lies between the ends, from 0 to 1.</summary>
    public static float Share(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float Approach(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector2 Approach(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + (to - from).Direction() * step;

    /// <summary>The remainder that is never negative.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn between two angles, from -180 to 180 degrees.</summary>
    public static float AngleBetween(float from, float to) => Wrap(to - from + 180, 360) - 180;

    /// <summary>The vector at length 1, or zero for a zero vector.</summary>
    public static Vector2 Direction(this Vector2 vector) => vector.LengthSquared() > 1e-10f ? Vector2.Normalize(vector) : default;

    public static bool IsFinite(this Vector2 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y);
}
