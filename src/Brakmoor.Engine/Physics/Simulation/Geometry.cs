namespace Brakmoor.Engine;

/// <summary>Separating-axis tests between convex shapes. Normals point from the second shape towards the first.</summary>
internal static class Geometry
{
    /// <summary>Solids that overlap by less than this only touch, which is what lets a body slide over a seam.</summary>
    public const float Slop = 0.01f;

    private const float Tiny = 1e-4f;

    /// <summary>Corners this near to a surface both bear on it.</summary>
    private const float Flat = 0.03f;

    private static readonly List<Vector2> Axes = [];

    public static Vector2 Across(Vector2 vector) => new(-vector.Y, vector.X);

    /// <summary>The widest gap between them; when negative, the shortest way out.</summary>
    public static (float Gap, Vector2 Normal) Separation(Shape a, Shape b)
    {
        var widest = (Gap: float.MinValue, Normal: Vector2.UnitY);
        foreach (var axis in AxesOf(a, b))
        {
            if (Gap(a, b, axis) is var gap && gap > widest.Gap)
                widest = (gap, axis);
        }
        return widest;
    }

    /// <summary>
    /// Where on its way <paramref name="a"/> first touches <paramref name="b"/>. Order is when it would be
    /// <paramref name="slop"/> deep, which ranks a surface before a corner that is flush with it. The normal is zero if they
    /// overlap from the start.
    /// </summary>
    public static (float Share, float Order, Vector2 Normal)? Sweep(Shape a, Vector2 motion, Shape b, float slop)
    {
        var side = Across(motion).Direction();
        if (side != default && MathF.Max(Gap(a, b, side), Gap(a, b, -side)) > 0)
            return null;
        var hit = (Share: 0f, Order: 0f, Normal: Vector2.Zero);
        float leave = float.MaxValue;
        foreach (var axis in AxesOf(a, b))
        {
            float gap = Gap(a, b, axis), closing = -Vector2.Dot(motion, axis);
            if (gap <= -slop)
                leave = closing < 0 ? MathF.Min(leave, (gap + slop) / closing) : leave;
            else if (closing < Tiny / 10 || gap > closing)
                return null;
            else if ((gap + slop) / closing > hit.Order)
                hit = (gap < Tiny ? 0 : gap / closing, (gap + slop) / closing, axis);
        }
        return hit.Share <= leave ? hit : null;
    }

    /// <summary>The ends of the stretch along which they touch; one point twice for a corner or a circle.</summary>
    public static (Vector2 From, Vector2 To) Footprint(Shape a, Shape b, Vector2 normal)
    {
        var along = Across(normal);
        var (own, other) = (Face(a, -normal, along), Face(b, normal, along));
        var surface = normal * b.Reach(normal);
        float from = Math.Clamp(other.From, own.From, own.To), to = Math.Clamp(other.To, own.From, own.To);
        return (surface + along * from, surface + along * to);
    }

    private static (float From, float To) Face(Shape shape, Vector2 outward, Vector2 along)
    {
        var (from, to) = (float.MaxValue, float.MinValue);
        float level = shape.Reach(outward) - shape.Radius - Flat;
        foreach (var point in shape.Points)
        {
            if (Vector2.Dot(point, outward) >= level)
                (from, to) = (MathF.Min(from, Vector2.Dot(point, along)), MathF.Max(to, Vector2.Dot(point, along)));
        }
        return (from, to);
    }

    private static float Gap(Shape a, Shape b, Vector2 axis) => -a.Reach(-axis) - b.Reach(axis);

    private static List<Vector2> AxesOf(Shape a, Shape b)
    {
        Axes.Clear();
        foreach (var normal in b.Normals)
            AddAxis(normal);
        foreach (var normal in a.Normals)
            AddAxis(-normal);
        if (a.IsRound || b.IsRound)
        {
            foreach (var own in a.Points)
            {
                foreach (var other in b.Points)
                    AddAxis((own - other).Direction());
            }
        }
        return Axes;
    }

    private static void AddAxis(Vector2 axis)
    {
        if (axis != default)
            Axes.Add(axis);
    }
}
