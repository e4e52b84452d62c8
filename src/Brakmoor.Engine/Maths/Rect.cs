/*
 * Describes a rectangle by its least corner and size, and builds, tests and intersects such
 * rectangles. Around and Intersect go through Between, which accepts corners in either order and
 * so yields no negative size.
 */
namespace Brakmoor.Engine;

/// <summary>An upright rectangle from its least corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Min + Size / 2;

    public static Rect Between(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b), size = Vector2.Abs(a - b);
        return new(min.X, min.Y, size.X, size.Y);
    }

    public static Rect Around(Vector2 centre, Vector2 size) => Between(centre - size / 2, centre + size / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    /// <summary>
    /// Edges count, so rectangles that only touch overlap.
    /// </summary>
    public bool Overlaps(Rect other) =>
        X <= other.X + other.Width && other.X <= X + Width && Y <= other.Y + other.Height && other.Y <= Y + Height;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising the far corner to min keeps a gap from becoming an area: for X spans 0 to 1 and
        // 3 to 4, both corners are at 3 and the width is 0.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
