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

    /// <summary>A picture before the line, as high as its capitals and more by <see cref="IconScale"/>.</summary>
    public Sprite? Icon { get; set; }

    public float IconScale { get; set; } = 1.4f;

    private float iconWidth => Icon is { } icon ? Font.CapHeight * Size * IconScale * icon.Size.X / icon.Size.Y : 0;

    // Between the picture and the line.
    private float iconGap => Icon is null ? 0 : Size * 0.12f;

    /// <summary>How wide and high it stands, plate included, in units at a scale of one.</summary>
    public Vector2 Measure() =>
        new Vector2(Font.Measure(Text) * Size + iconWidth + iconGap, Font.CapHeight * Size) + (Plate is null ? default : 2 * Padding);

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
        // The line moves over by half the picture, so that the two together stand centred.
        float shift = (iconWidth + iconGap) / 2;
        if (Icon is { } icon)
        {
            float high = Font.CapHeight * Size * IconScale;
            var area = Rect.Around(new Vector2(-shift + iconWidth / 2 - (Font.Measure(Text) * Size) / 2, 0), new Vector2(iconWidth, high));
            list.Add(icon, Rect.Between(area.Min * Sprite.PixelsPerUnit, area.Max * Sprite.PixelsPerUnit),
                Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * matrix, Color.White);
        }
        var baseline = new Vector2(shift, -Font.CapHeight * Size / 2);
        float rim = Size * 0.09f;
        for (int i = 0; i < OutlineCopies && Outline is { } ink; i++)
            Font.DrawCentred(list, Text, baseline + new Rotation(i * 360f / OutlineCopies).Right * rim, Size, matrix, ink);
        Font.DrawCentred(list, Text, baseline, Size, matrix, Color.White);
    }
}
