namespace Brakmoor.Engine;

/// <summary>
/// Draws text inside its object's rectangle. It understands colour and size tags unless it is <see cref="Plain"/>.
/// </summary>
public sealed class Label(string text = "") : Visual, IUiContent
{
    /// <summary>Rounding must not break a line that was measured to fit.</summary>
    private const float Slack = 0.5f;

    private TextFlow flow = new();
    private (string, Font?, float, bool, bool) read;
    private Vector2 natural;
    private (float Width, float Lines) wrapped;
    private (Vector2, bool, float)? fitted;

    public string Text { get; set; } = text;

    public Font Font { get; set; } = Font.Medium;

    public float Size { get; set; } = 16;

    /// <summary>Above 0, text that does not fit shrinks, down to this size.</summary>
    public float MinSize { get; set; }

    /// <summary>The height of a line as a multiple of its size.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    public Vector2 Align { get; set; } = Anchors.Centre;

    public bool Wraps { get; set; }

    /// <summary>Tags are shown as they stand: for whatever a player typed.</summary>
    public bool Plain { get; set; }

    public bool UpperCase { get; set; }

    public Color? Outline { get; set; }

    public Color? Shadow { get; set; }

    /// <summary>The letters of each line as last laid out, for checks on where the text breaks.</summary>
    public IEnumerable<string> Lines => flow.Lines.Select(line =>
        string.Concat(flow.Letters.GetRange(line.Start, line.End - line.Start).Select(letter => letter.Char)));

    /// <summary>Even shrunk, the text does not fit its rectangle.</summary>
    public bool Overflows => !Fits(Fit().Size);

    float IUiContent.Measure(int axis, float width)
    {
        Read();
        if (axis == 0)
            return natural.X;
        if (!Wraps || width + Slack >= natural.X)
            return natural.Y * LineSpacing;
        if (wrapped.Width != width)
        {
            flow.Break(width + Slack, 1);
            (wrapped, fitted) = ((width, flow.Extent.Y), null);
        }
        return wrapped.Lines * LineSpacing;
    }

    internal override void OnCopied() => (flow, read) = (new(), default);

    protected internal override void Draw(DrawList list)
    {
        var area = Fit();
        var matrix = Owner.Matrix;
        float reach = Math.Clamp(Size / 12, 1.25f, 3);
        var tint = list.Tint;

        // A tag's colour replaces the label's, so that one is taken out of the tint and only its alpha stays.
        list.Tint = Color.White with { A = tint.A };
        if (Shadow is { } shadow)
            DrawLines(list, area, Matrix3x2.CreateTranslation(0, Outline is null ? -reach : -2 * reach) * matrix, shadow);
        for (int turn = 0; Outline is not null && turn < 8; turn++)
            DrawLines(list, area, Matrix3x2.CreateTranslation(new Rotation(45 * turn).Up * reach) * matrix, Outline);
        DrawLines(list, area, matrix, null);
    }

    private void DrawLines(DrawList list, Rect area, in Matrix3x2 matrix, Color? single)
    {
        float top = area.Max.Y - (area.Height - flow.Extent.Y * LineSpacing) * (1 - Align.Y);
        foreach (var line in flow.Lines)
        {
            float height = line.Size * LineSpacing;
            var pen = new Vector2(area.X + (area.Width - line.Width) * Align.X, top - (height + line.Size * Font.CapHeight) / 2);
            for (int i = line.Start; i < line.End; i++)
            {
                var letter = flow.Letters[i];
                Font.Draw(list, letter.Char, pen, flow.SizeAt(i), matrix, single ?? letter.Color ?? Color with { A = 1 });
                pen.X += flow.AdvanceAt(i);
            }
            top -= height;
        }
    }

    private void Read()
    {
        var now = (Text ?? "", Font, Size, Plain, UpperCase);
        if (now == read)
            return;
        Markup.Read(now.Item1, Plain, UpperCase, flow.Letters);
        (flow.Font, flow.BaseSize) = (Font, Size);
        flow.Break(float.MaxValue, 1);
        (read, natural, wrapped, fitted) = (now, flow.Extent, (-1, 0), null);
    }

    /// <summary>Breaks and shrinks the text for its rectangle, which it answers.</summary>
    private Rect Fit()
    {
        Read();
        var rect = Owner.Require<UiRect>();
        var area = rect.Padding.Shrink(rect.Area);
        if (fitted == (area.Size, Wraps, MinSize))
            return area;
        fitted = (area.Size, Wraps, MinSize);
        float size = Size;
        do
            flow.Break(Wraps ? area.Width + Slack : float.MaxValue, size / Size);
        while (!Fits(area.Size) && MinSize > 0 && --size >= MinSize);
        return area;
    }

    private bool Fits(Vector2 room) =>
        !flow.SplitsWord && flow.Extent.X <= room.X + Slack
        && flow.Extent.Y * (flow.Lines.Count > 1 ? LineSpacing : 1) <= room.Y + Slack;
}
