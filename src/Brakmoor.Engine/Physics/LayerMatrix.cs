namespace Brakmoor.Engine;

/// <summary>Which layers meet, as solids and as triggers. At first all do.</summary>
public sealed class LayerMatrix
{
    internal const int Count = 32;

    private readonly int[] rows = [.. Enumerable.Repeat(-1, Count)];

    public LayerMask MaskOf(int layer) => new(rows[layer]);

    /// <summary>No layer meets any.</summary>
    public void Clear() => Array.Clear(rows);

    /// <summary>Holds both ways round.</summary>
    public void Set(int layer, LayerMask others, bool meet = true)
    {
        for (int other = 0; other < Count; other++)
        {
            if (!others.Has(other))
                continue;
            rows[layer] = meet ? rows[layer] | 1 << other : rows[layer] & ~(1 << other);
            rows[other] = meet ? rows[other] | 1 << layer : rows[other] & ~(1 << layer);
        }
    }
}
