/*
 * Pairs colliders by their boxes and reports the contacts of triggers and watchers. Enlist puts
 * each present collider into three parallel lists, with a box stretched over its travel. Find
 * sorts by left edge and passes pairs whose masks and boxes meet to Consider, which makes the
 * exact test. The shared lists are emptied at the end, so each call starts afresh.
 */
using System.Runtime.InteropServices;

namespace Brakmoor.Engine;

/// <summary>Finds what each trigger overlaps or flew through in this step, by sorting all colliders from left to right.</summary>
internal static class Triggers
{
    private static readonly List<Entry> Entries = [];
    private static readonly List<float> Lefts = [];
    private static readonly List<int> Order = [];

    public static void Find()
    {
        foreach (var layer in Colliders.ByLayer)
        {
            foreach (var collider in layer)
                Enlist(collider);
        }
        var entries = CollectionsMarshal.AsSpan(Entries);
        var lefts = CollectionsMarshal.AsSpan(Lefts);
        var order = CollectionsMarshal.AsSpan(Order);
        // Sorting moves the indices along with the left edges, while the entries stay put:
        // lefts[i] belongs to entries[order[i]]. Once one left edge lies beyond a's right edge,
        // all later ones do too, so the inner loop can stop.
        lefts.Sort(order);
        for (int i = 0; i < order.Length; i++)
        {
            ref var a = ref entries[order[i]];
            for (int j = i + 1; j < order.Length && lefts[j] <= a.Max.X; j++)
            {
                ref var b = ref entries[order[j]];
                if (((a.Meets & b.Layer) | (b.Meets & a.Layer)) != 0 && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y)
                    Consider(a, b);
            }
        }
        Entries.Clear();
        Lefts.Clear();
        Order.Clear();
    }

    private static void Enlist(Collider collider)
    {
        collider.LastPosition = collider.Position;
        if (!collider.IsPresent)
            return;
        var (shape, layer, travel) = (collider.Shape, collider.Owner.Layer, collider.Body?.Travel ?? default);
        // The shape stands where the step ended, so its box is stretched back to the start: after
        // a travel of 3 to the right, 10 to 11 becomes 7 to 11.
        Vector2 min = shape.Min - Vector2.Max(travel, default), max = shape.Max - Vector2.Min(travel, default);
        var meets = collider.IsWatcher ? collider.Watches : collider.IsTrigger ? Physics.Layers.MaskOf(layer) : LayerMask.None;
        Order.Add(Entries.Count);
        Lefts.Add(min.X);
        // A watcher gets no layer bit, so two watchers never pair.
        Entries.Add(new(collider, min, max, travel, collider.IsWatcher ? 0 : 1 << layer, meets.Bits));
    }

    private static void Consider(in Entry first, in Entry second)
    {
        var (a, b, travel) = (first.Collider, second.Collider, first.Travel - second.Travel);
        if (a.Body is not null && a.Body == b.Body)
            return;
        // The watcher goes first, or else the lower serial, so that a pair keeps one order
        // whichever lies further left. The travel is relative and flips with the swap.
        if (a.IsWatcher || b.IsWatcher ? b.IsWatcher : b.Serial < a.Serial)
            (a, b, travel) = (b, a, -travel);
        var kind = a.IsWatcher ? ContactKind.Watch : ContactKind.Trigger;
        bool touching = Geometry.Separation(a.Shape, b.Shape).Gap <= 0;

        // Looking back finds what was passed through. It must not prolong a contact that has just ended.
        if (touching
            || (travel != default && !Contacts.Holds(a, b, kind) && Geometry.Sweep(a.Shape, -travel, b.Shape, 0) is not null))
            Contacts.Report(new(a, b, default, default), kind, Lead(a.Shape, b.Shape, travel));
    }

    /// <summary>The share of the step since their fronts met, so that a bullet hits the nearer target first.</summary>
    private static float Lead(Shape a, Shape b, Vector2 travel) =>
        travel.Direction() is var way && way == default ? 0 : (a.Reach(way) + b.Reach(-way)) / travel.Length();

    private readonly record struct Entry(Collider Collider, Vector2 Min, Vector2 Max, Vector2 Travel, int Layer, int Meets);
}
