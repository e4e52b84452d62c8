/*
 * Keeps a list of colliders for each layer, and notes in each collider's Slot where it stands, so
 * that removal needs no search. Colliders add themselves when enabled, and move between lists when
 * their layer changes. Queries call Gather for candidates by bounds, then test the exact outlines
 * themselves.
 */
namespace Brakmoor.Engine;

/// <summary>The colliders that are switched on, by layer. Coming and going costs next to nothing, as pools need.</summary>
internal static class Colliders
{
    public static readonly List<Collider>[] ByLayer =
        [.. Enumerable.Range(0, LayerMatrix.Count).Select(_ => new List<Collider>())];

    private static long serials;

    public static long NextSerial() => ++serials;

    public static void Add(Collider collider)
    {
        var list = ByLayer[collider.Owner.Layer];
        collider.Slot = (collider.Owner.Layer, list.Count);
        list.Add(collider);
    }

    public static void Remove(Collider collider)
    {
        // Goes by the layer in the slot, since the owner's may already have changed when
        // OnLayerChanged calls this.
        var list = ByLayer[collider.Slot.Layer];
        // The last entry fills the gap, so its slot must change with it; order within a layer is
        // not kept.
        list[^1].Slot = collider.Slot;
        list[collider.Slot.Index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Refills the list with those whose bounds touch the rectangle.</summary>
    public static void Gather(Vector2 min, Vector2 max, LayerMask mask, bool solidOnly, List<Collider> found)
    {
        found.Clear();
        // Each round clears the lowest set bit: 0b1010 visits layer 1, then 3, then stops at 0.
        for (int bits = mask.Bits; bits != 0; bits &= bits - 1)
        {
            foreach (var collider in ByLayer[BitOperations.TrailingZeroCount(bits)])
            {
                if (collider.IsWatcher || (solidOnly && collider.IsTrigger))
                    continue;
                var shape = collider.Shape;
                if (shape.Min.X <= max.X && shape.Max.X >= min.X && shape.Min.Y <= max.Y && shape.Max.Y >= min.Y
                    && collider.IsPresent)
                    found.Add(collider);
            }
        }
    }
}
