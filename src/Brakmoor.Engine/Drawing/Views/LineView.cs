namespace Brakmoor.Engine;

/// <summary>A band through points, such as a beam or a rope. The sprite runs along it from left to right.</summary>
public class LineView(Sprite? sprite = null) : Visual
{
    private const int MostTiles = 256;

    public LineView(string path)
        : this(Sprite.Load(path))
    {
    }

    public Sprite Sprite { get; set; } = sprite ?? Sprite.White;

    public Side Side { get; set; }

    /// <summary>In the object's own space, unless <see cref="InWorld"/> is set.</summary>
    public List<Vector2> Points { get; init; } = [];

    public bool InWorld { get; set; }

    public float Width { get; set; } = 0.2f;

    /// <summary>The share of <see cref="Width"/> that it has at its first point.</summary>
    public float StartShare { get; set; } = 1;

    /// <summary>The sprite repeats after this many units; at 0 it is stretched over the whole line.</summary>
    public float TileLength { get; set; }

    /// <summary>How far the tiles have moved along the line, in tiles.</summary>
    public float Scroll { get; set; }

    /// <summary>Makes it one straight stretch.</summary>
    public void Connect(Vector2 from, Vector2 to)
    {
        Points.Clear();
        Points.Add(from);
        Points.Add(to);
    }

    protected internal override void Draw(DrawList list)
    {
        float total = 0, done = 0;
        for (int i = 1; i < Points.Count; i++)
            total += Vector2.Distance(Points[i - 1], Points[i]);
        if (!(total > 0 && float.IsFinite(total)))
            return;
        var matrix = InWorld ? Matrix3x2.Identity : DrawMatrix;
        var (tile, shift) = TileLength > 0 ? (MathF.Max(TileLength, total / MostTiles), Maths.Wrap(-Scroll, 1)) : (total, 0);
        for (int i = 1; i < Points.Count; i++)
        {
            float next = done + Vector2.Distance(Points[i - 1], Points[i]);
            Vector2 startRim = Rim(i - 1, done / total), endRim = Rim(i, next / total);
            var band = new Corners(Points[i - 1] - startRim, Points[i] - endRim, Points[i] + endRim, Points[i - 1] + startRim);
            DrawTiles(list, band, done / tile + shift, next / tile + shift, matrix);
            done = next;
        }
    }

    /// <summary>From a point to the band's left edge, halfway between its two stretches so that they meet.</summary>
    private Vector2 Rim(int index, float share)
    {
        var along = (Points[Math.Min(index + 1, Points.Count - 1)] - Points[Math.Max(index - 1, 0)]).Direction();
        return new Vector2(-along.Y, along.X) * Width / 2 * float.Lerp(StartShare, 1, share);
    }

    /// <summary>An atlas cannot repeat, so the band is cut wherever a tile ends.</summary>
    private void DrawTiles(DrawList list, in Corners band, float from, float to, in Matrix3x2 matrix)
    {
        for (int tile = (int)from; tile < to && from < to; tile++)
        {
            float left = MathF.Max(from, tile), right = MathF.Min(to, tile + 1);
            float a = Maths.Share(from, to, left), b = Maths.Share(from, to, right);
            var piece = new Corners(
                Maths.Mix(band.A, band.B, a), Maths.Mix(band.A, band.B, b),
                Maths.Mix(band.D, band.C, b), Maths.Mix(band.D, band.C, a));
            list.AddQuad(Sprite.For(Side), piece, Corners.Of(new(left - tile, 0, right - left, 1)), matrix, Color.White);
        }
    }
}
