namespace Brakmoor.Engine;

/// <summary>Something that is drawn: by sorting layer, then by order, then as it stands in the scene's tree.</summary>
public abstract class Visual : Component
{
    private static readonly int DefaultRank = SortingLayers.RankOf(SortingLayers.Default);

    /// <summary>Multiplies whatever it draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get;
        set => (LayerRank, field) = (SortingLayers.RankOf(value), value);
    } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>Adds light instead of covering what is behind.</summary>
    public bool Additive { get; set; }

    internal int LayerRank { get; private set; } = DefaultRank;

    /// <summary>The nest that draws it in its own place, if any.</summary>
    internal Nest? HeldIn { get; set; }

    // A copy of a held visual is not held: it is drawn in its own place.
    internal bool Nested => HeldIn is { } nest && nest.Holds(this);

    /// <summary>It draws the other visuals of its object and those below itself, so the frame leaves them alone.</summary>
    protected internal virtual bool DrawsChildren => false;

    /// <summary>Its object's matrix, on its way between the last two physics steps.</summary>
    protected Matrix3x2 DrawMatrix
    {
        get
        {
            var matrix = Owner.Matrix;
            matrix.Translation += Owner.DrawOffset;
            return matrix;
        }
    }

    /// <summary>Adds its quads. The list has applied <see cref="Color"/> and <see cref="Additive"/> already.</summary>
    protected internal abstract void Draw(DrawList list);
}
