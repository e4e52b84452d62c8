/*
 * Packs a set of layers into one int, bit n standing for layer n: Of(0, 3) has Bits 9.
 */
namespace Brakmoor.Engine;

/// <summary>A set of the 32 object layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask All = new(-1);
    public static readonly LayerMask None = new(0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    /// <summary>
    /// The mask by 1 drops the sign bits that the shift copies in for layer 31.
    /// </summary>
    public bool Has(int layer) => (Bits >> layer & 1) != 0;
}
