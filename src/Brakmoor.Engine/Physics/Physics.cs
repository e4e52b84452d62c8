namespace Brakmoor.Engine;

/// <summary>The world's settings, and questions about it. Queries see triggers too, and never lag a step.</summary>
public static class Physics
{
    private const float LongestRay = 100_000;

    private static readonly Vector2 UsualGravity = new(0, -60);
    private static readonly List<Collider> Near = [];
    private static readonly List<RayHit> Hits = [];
    private static readonly Shape Probe = new();

    public static Vector2 Gravity { get; set; } = UsualGravity;

    /// <summary>Content fills it in when it registers.</summary>
    public static LayerMatrix Layers => GameLoop.Host.Content.Layers;

    /// <summary>The nearest hit. A ray that starts inside a collider hits it at distance 0.</summary>
    public static RayHit? Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        RaycastAll(origin, direction, distance, mask, Hits) is [var nearest, ..] ? nearest : null;

    /// <summary>All hits, nearest first. Pass a list to have it refilled instead of a new one made.</summary>
    public static List<RayHit> RaycastAll(
        Vector2 origin, Vector2 direction, float distance, LayerMask mask, List<RayHit>? hits = null)
    {
        (hits ??= []).Clear();
        (direction, distance) = (direction.Direction(), MathF.Min(distance, LongestRay));
        var end = origin + direction * distance;
        Colliders.Gather(Vector2.Min(origin, end), Vector2.Max(origin, end), mask, solidOnly: false, Near);
        foreach (var collider in Near)
        {
            if (collider.Shape.CastRay(origin, direction) is var (reach, normal) && reach <= distance)
                hits.Add(new(collider, origin + direction * reach, normal, reach));
        }
        hits.Sort(static (a, b) => (a.Distance, a.Collider.Serial).CompareTo((b.Distance, b.Collider.Serial)));
        return hits;
    }

    /// <summary>All that overlap an upright box, oldest first. A list that is passed is refilled.</summary>
    public static List<Collider> OverlapBox(Vector2 centre, Vector2 size, LayerMask mask, List<Collider>? found = null)
    {
        Probe.SetBox(size, Matrix3x2.CreateTranslation(centre));
        return OverlapProbe(mask, found ?? []);
    }

    public static List<Collider> OverlapCircle(Vector2 centre, float radius, LayerMask mask, List<Collider>? found = null)
    {
        Probe.SetCircle(centre, radius);
        return OverlapProbe(mask, found ?? []);
    }

    internal static void Step()
    {
        Motion.Step();
        Triggers.Find();
        Contacts.Deliver();
    }

    internal static void Reset()
    {
        Gravity = UsualGravity;
        Contacts.Reset();
    }

    private static List<Collider> OverlapProbe(LayerMask mask, List<Collider> found)
    {
        Colliders.Gather(Probe.Min, Probe.Max, mask, solidOnly: false, found);
        found.RemoveAll(static collider => Geometry.Separation(Probe, collider.Shape).Gap > 0);
        found.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        return found;
    }
}
