namespace Brakmoor.Engine;

/// <summary>A label's letters, broken into lines.</summary>
internal sealed class TextFlow
{
    public List<Letter> Letters { get; } = [];

    public List<Line> Lines { get; } = [];

    public Font Font { get; set; } = null!;

    public float BaseSize { get; set; }

    /// <summary>Below 1 when the text was shrunk.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The widest line, and the sum of the lines' type sizes.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    public float SizeAt(int index) => (Letters[index].Size ?? BaseSize) * Scale;

    public float AdvanceAt(int index) => SizeAt(index)
        * (Font.Advance(Letters[index].Char)
            + (index + 1 < Letters.Count ? Font.Kerning(Letters[index].Char, Letters[index + 1].Char) : 0));

    public void Break(float width, float scale)
    {
        Fill(width, scale);
        if (!Orphaned())
            return;
        // A last word alone on its line reads as dropped: the narrowest lines that keep their count bring it company.
        var (count, narrow, wide) = (Lines.Count, width / 2, width);
        for (int step = 0; step < 10; step++)
        {
            float middle = (narrow + wide) / 2;
            Fill(middle, scale);
            if (Lines.Count == count && !SplitsWord)
                wide = middle;
            else
                narrow = middle;
        }
        Fill(wide, scale);
    }

    /// <summary>Whether the last line is a single word that the line above let fall.</summary>
    private bool Orphaned()
    {
        if (Lines.Count < 2)
            return false;
        var (above, last) = (Lines[^2], Lines[^1]);
        return above.End < Letters.Count && Letters[above.End].Char == ' ' && last.End > last.Start
            && !Letters.GetRange(last.Start, last.End - last.Start).Exists(letter => letter.Char == ' ');
    }

    private void Fill(float width, float scale)
    {
        Lines.Clear();
        (Scale, Extent, SplitsWord) = (scale, default, false);
        for (int start = 0; start <= Letters.Count;)
        {
            var (end, next) = EndOfLine(start, width);
            var (length, size) = (0f, start == end ? BaseSize * scale : 0);
            for (int i = start; i < end; i++)
                (length, size) = (length + AdvanceAt(i), Math.Max(size, SizeAt(i)));
            Lines.Add(new(start, end, length, size));
            Extent = new(Math.Max(Extent.X, length), Extent.Y + size);
            start = next;
        }
    }

    private (int End, int Next) EndOfLine(int start, float width)
    {
        var (space, length) = (-1, 0f);
        for (int i = start; i < Letters.Count; i++)
        {
            char letter = Letters[i].Char;
            length += AdvanceAt(i);
            if (letter == '\n')
                return (i, i + 1);
            if (letter == ' ')
                space = i;
            else if (length > width && i > start)
            {
                SplitsWord |= space < 0;
                return space < 0 ? (i, i) : (space, space + 1);
            }
        }
        return (Letters.Count, Letters.Count + 1);
    }

    internal readonly record struct Line(int Start, int End, float Width, float Size);
}
