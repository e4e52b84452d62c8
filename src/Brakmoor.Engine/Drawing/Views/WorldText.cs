namespace Brakmoor.Engine;

/// <summary>One short line in the world, centred on its object. It reads from left to right whichever way that faces.</summary>
public sealed class WorldText(string text = "") : Visual
{
    private const int OutlineCopies = 8;

    public string Text { get; set; } = text;

    public Font Font { get => field ?? Font.Bold; set; }

    /// <summary>The type's size in units.</summary>
    public float Size { get; set; } = 0.6f;

    public Color? Outline { get; set; }

    /// <summary>A frame drawn behind the line, sized in the sprite's own pixels so that its corners keep their shape.</summary>
    public Sprite? Plate { get; set; }

    /// <summary>Room between the line and the plate's edge, in units.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>How wide and high it stands, plate included, in units at a scale of one.</summary>
    public Vector2 Measure() => new Vector2(Font.Measure(Text) * Size, Font.CapHeight * Size) + (Plate is null ? default : 2 * Padding);

    protected internal override void Draw(DrawList list)
    {
        var matrix = DrawMatrix;
        if (matrix.GetDeterminant() < 0)
            matrix = Matrix3x2.CreateScale(-1, 1) * matrix;
        if (Plate is { } plate)
        {
            var pixels = Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * matrix;
            list.Add(plate, Rect.Around(Vector2.Zero, Measure() * Sprite.PixelsPerUnit), pixels, Color.White);
        }
        var baseline = new Vector2(0, -Font.CapHeight * Size / 2);
        float rim = Size * 0.09f;
        for (int i = 0; i < OutlineCopies && Outline is { } ink; i++)
            Font.DrawCentred(list, Text, baseline + new Rotation(i * 360f / OutlineCopies).Right * rim, Size, matrix, ink);
        Font.DrawCentred(list, Text, baseline, Size, matrix, Color.White);
    }
}
