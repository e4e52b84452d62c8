/*
 * Holds an outline already placed in the world, and answers how far it reaches and where a ray
 * meets it. The Set methods all end in Set, which transforms the corners and works out bounds and
 * centre at once but leaves the normals stale until Normals is read. One instance is refilled
 * again and again, so its spans show only the latest outline. Geometry builds its overlap and
 * sweep tests on Reach, Points and Normals.
 */
namespace Brakmoor.Engine;

/// <summary>A convex outline in the world: corners, or one point with a radius.</summary>
internal sealed class Shape
{
    private Vector2[] points = [];
    private Vector2[] normals = [];
    private bool normalsStale;

    public ReadOnlySpan<Vector2> Points => points;

    public float Radius { get; private set; }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    public Vector2 Centre { get; private set; }

    public bool IsRound => points.Length == 1;

    /// <summary>Scaled to nothing.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>Outward, one for each side. Worked out late, since most shapes that move come near nothing.</summary>
    public ReadOnlySpan<Vector2> Normals
    {
        get
        {
            for (int i = 0; normalsStale && i < normals.Length; i++)
            {
                // The centre decides the sign, so corners may run either way round. For a box's
                // lower side, running right, the turned edge points up, away from the corner's own
                // side, and is flipped to point down.
                var normal = Geometry.Across(points[(i + 1) % points.Length] - points[i]).Direction();
                normals[i] = Vector2.Dot(normal, points[i] - Centre) < 0 ? -normal : normal;
            }
            normalsStale = false;
            return normals;
        }
    }

    /// <summary>Its resistance to turning for a mass of 1: exact for boxes and circles.</summary>
    public float Inertia => Vector2.DistanceSquared(points[0], Centre) / 3 + Radius * Radius / 2;

    /// <summary>
    /// The radius is taken in world units, as the transform does not touch it; the caller applies
    /// any scale.
    /// </summary>
    public void SetCircle(Vector2 centre, float radius) => Set([centre], radius, Matrix3x2.Identity);

    public void SetPolygon(ReadOnlySpan<Vector2> corners, Matrix3x2 toWorld) => Set(corners, 0, toWorld);

    public void SetBox(Vector2 size, Matrix3x2 toWorld)
    {
        var half = size / 2;
        // The corners must go round in order, because Normals takes each neighbouring pair as a
        // side.
        Set([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)], 0, toWorld);
    }

    /// <summary>How far it extends along a direction of length 1.</summary>
    public float Reach(Vector2 direction)
    {
        // A box of size 2 centred on (5, 0) reaches 6 along (1, 0) and -4 along (-1, 0).
        float reach = float.MinValue;
        foreach (var point in points)
            reach = float.MaxNative(reach, point.X * direction.X + point.Y * direction.Y);
        return reach + Radius;
    }

    public (float Distance, Vector2 Normal)? CastRay(Vector2 origin, Vector2 direction)
    {
        if (IsRound)
            return CastRayAtCircle(origin - Centre, direction);
        // The ray is inside from the last side it enters to the first it leaves. From (0, 0) along
        // (1, 0), a box spanning 4 to 6 gives enter 4 and leave 6, so it hits at 4. A start inside
        // keeps 0 and the reversed direction.
        var (enter, leave, face) = (0f, float.MaxValue, -direction);
        foreach (var normal in Normals)
        {
            float gap = Vector2.Dot(origin, normal) - Reach(normal), closing = -Vector2.Dot(direction, normal);
            // Outside this side and not nearing it, so the ray can't hit.
            if (gap > 0 && closing <= 0)
                return null;
            if (closing < 0)
                leave = MathF.Min(leave, gap / closing);
            else if (gap > 0 && gap / closing > enter)
                (enter, face) = (gap / closing, normal);
        }
        return enter <= leave ? (enter, face) : null;
    }

    private (float, Vector2)? CastRayAtCircle(Vector2 start, Vector2 direction)
    {
        if (start.Length() <= Radius)
            return (0, -direction);
        // With start (-5, 3), direction (1, 0) and radius 5, nearest is 5 and inside is 25 - 9 =
        // 16, so the hit is at 5 - 4 = 1, with normal (-0.8, 0.6).
        float nearest = -Vector2.Dot(start, direction);
        float inside = Radius * Radius - (start + direction * nearest).LengthSquared();
        if (nearest <= 0 || inside < 0)
            return null;
        float distance = nearest - MathF.Sqrt(inside);
        return (distance, (start + direction * distance).Direction());
    }

    private void Set(ReadOnlySpan<Vector2> corners, float radius, Matrix3x2 toWorld)
    {
        // The arrays are reused while the number of corners stays the same. A circle has no sides,
        // so no normals.
        if (points.Length != corners.Length)
            (points, normals) = (new Vector2[corners.Length], new Vector2[corners.Length > 1 ? corners.Length : 0]);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue), sum = default;
        for (int i = 0; i < corners.Length; i++)
        {
            var point = points[i] = Vector2.Transform(corners[i], toWorld);
            (min, max, sum) = (Vector2.MinNative(min, point), Vector2.MaxNative(max, point), sum + point);
        }
        (Min, Max, Centre) = (min - new Vector2(radius), max + new Vector2(radius), sum / corners.Length);
        (Radius, normalsStale) = (radius, true);
        // Negated so that NaN bounds count as empty too, besides no corners, a zero size or a
        // radius of 0.
        IsEmpty = !(Max.X > Min.X && Max.Y > Min.Y);
    }
}
