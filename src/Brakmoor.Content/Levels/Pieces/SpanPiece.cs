namespace Brakmoor.Content;

/// <summary>A fixed iron bridge: a railed deck on a truss, and piers that stand down into whatever it crosses.</summary>
internal sealed class SpanPiece : Piece
{
    public float Width { get; set; } = 22;

    /// <summary>How far below the deck the piers reach; what the bridge crosses is drawn over their feet.</summary>
    public float Depth { get; set; } = 9;

    // The truss hangs this far under the deck, where the piers take it.
    private const float Truss = 2.6f;

    public override SceneObject Build(Battlefield field)
    {
        var span = Parts.Slab("bridge", "span", Width);
        int bays = Math.Max(1, (int)MathF.Round(Width / 11));
        for (int i = 1; i < bays; i++)
            span.With(Parts.Picture(Parts.Structures + "pier", new(Width * ((float)i / bays - 0.5f), -Truss), new(0, Depth - Truss), order: -60));
        return span;
    }
}
