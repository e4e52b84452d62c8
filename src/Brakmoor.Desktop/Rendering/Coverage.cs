using Brakmoor.Engine;

namespace Brakmoor.Desktop;

/// <summary>
/// What a rasterised sprite shows, in its own pixels: the box round its pixels that are not clear, and the opaque band
/// across its foot, such as a hill's body or the whole of a sky, and for a large one its <see cref="Pieces"/>.
/// Software drawing pays for every pixel of a quad, clear or hidden, and a backdrop's layers are mostly sky and each
/// hides the foot of the one behind.
/// </summary>
internal readonly record struct Coverage(Rect Shown, Rect Opaque, (Vector2 Min, Vector2 Max, bool Opaque)[]? Parts = null)
{
    /// <summary>Nothing at all.</summary>
    public bool Empty => Shown.Width <= 0;

    /// <summary>
    /// From premultiplied RGBA rows of width × height with a clear border, which stretch over
    /// <paramref name="extent"/> without it. One pixel of margin keeps what filtering blends in from the edge.
    /// </summary>
    public static Coverage Of(ReadOnlySpan<uint> pixels, int width, int height, int border, Rect extent)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = border; y < height - border; y++)
        {
            var row = pixels.Slice(y * width + border, width - 2 * border);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (Math.Min(top, y - border), y - border);
        }
        if (right < 0)
            return default;
        int foot = bottom + 1;
        while (foot > top && AllOpaque(pixels.Slice((foot - 1 + border) * width + border + left, right - left + 1)))
            foot--;
        float toX = extent.Width / (width - 2 * border), toY = extent.Height / (height - 2 * border);

        // Filtering blends the next pixel into the edge, so the opaque band stops one short of its edges.
        Rect Box(int from, int to, int margin) => Rect.Between(
            Vector2.Max(extent.Min, new(extent.X + (left - margin) * toX, extent.Max.Y - (to + 1 + margin) * toY)),
            Vector2.Min(extent.Max, new(extent.X + (right + 1 + margin) * toX, extent.Max.Y - (from - margin) * toY)));
        var opaque = bottom - foot >= 2 && right - left >= 2 ? Box(foot, bottom, -1) : default;
        return new(Box(top, bottom, 1), opaque, Pieces.Of(pixels, width, height, border, extent));
    }

    /// <summary>
    /// The part of a quad that shows this, or false if none does. Only a parallelogram whose source is upright is
    /// trimmed; any other shape is kept whole.
    /// </summary>
    public bool Trim(in Corners screen, in Corners source, out Corners trimmedScreen, out Corners trimmedSource) =>
        Within(Shown.Min, Shown.Max, screen, source, out trimmedScreen, out trimmedSource);

    /// <summary>
    /// The parts of a quad that show this, each opaque or not, or false if it is drawn whole: it is small, or not a
    /// parallelogram upright in its source.
    /// </summary>
    public bool Cut(in Corners screen, in Corners source, List<(Corners Screen, Corners Source, bool Opaque)> into)
    {
        into.Clear();
        if (Parts is not { Length: > 0 } parts || !Trimmable(screen, source))
            return false;
        foreach (var (min, max, opaque) in parts)
        {
            if (Within(min, max, screen, source, out var partScreen, out var partSource))
                into.Add((partScreen, partSource, opaque));
        }
        return true;
    }

    /// <summary>Where the opaque band of a quad lies on the screen, if it has one and that can be told.</summary>
    public Corners? OpaqueOn(in Corners screen, in Corners source) =>
        Opaque.Width > 0 && Trimmable(screen, source) && Within(Opaque.Min, Opaque.Max, screen, source, out var opaque, out _)
            ? opaque
            : null;

    /// <summary>
    /// The part of an upright quad above <paramref name="height"/> on the screen, or false if none of it is.
    /// </summary>
    public static bool Above(float height, ref Corners screen, ref Corners source)
    {
        var (low, high) = (screen.Min.Y, screen.Max.Y);
        if (height <= low)
            return true;
        if (height >= high)
            return false;
        bool rising = screen.A.Y == screen.B.Y;
        float end = rising ? screen.D.Y : screen.B.Y, at = Math.Clamp((height - screen.A.Y) / (end - screen.A.Y), 0, 1);
        var part = end > screen.A.Y ? (at, 1f) : (0f, at);
        (float, float) whole = (0, 1);
        (screen, source) = rising
            ? (Part(screen, whole, part), Part(source, whole, part))
            : (Part(screen, part, whole), Part(source, part, whole));
        return true;
    }

    /// <summary>Pieces that meet share their corners exactly, so they are given by theirs rather than by a size.</summary>
    private static bool Within(
        Vector2 low, Vector2 high, in Corners screen, in Corners source, out Corners trimmedScreen, out Corners trimmedSource)
    {
        (trimmedScreen, trimmedSource) = (screen, source);
        if (high.X <= low.X)
            return false;
        if (!Trimmable(screen, source))
            return true;
        Vector2 across = source.B - source.A, up = source.D - source.A;
        var (u, v) = across.Y == 0
            ? (Span(source.A.X, across.X, low.X, high.X), Span(source.A.Y, up.Y, low.Y, high.Y))
            : (Span(source.A.Y, across.Y, low.Y, high.Y), Span(source.A.X, up.X, low.X, high.X));
        if (u.From >= u.To || v.From >= v.To)
            return false;
        trimmedScreen = Part(screen, u, v);
        trimmedSource = Part(source, u, v);
        return true;
    }

    private static bool Trimmable(in Corners screen, in Corners source)
    {
        Vector2 across = source.B - source.A, up = source.D - source.A;
        bool upright = across.Y == 0 && up.X == 0 && across.X != 0 && up.Y != 0;
        bool turned = across.X == 0 && up.Y == 0 && across.Y != 0 && up.X != 0;
        return (upright || turned) && Vector2.DistanceSquared(screen.A + screen.C, screen.B + screen.D) < 1e-4f
            && Vector2.DistanceSquared(source.A + source.C, source.B + source.D) < 1e-4f;
    }

    public static bool AllOpaque(ReadOnlySpan<uint> row)
    {
        foreach (uint pixel in row)
        {
            if (pixel >> 24 != 0xFF)
                return false;
        }
        return true;
    }

    /// <summary>Where, from 0 to 1 along a side that starts at <paramref name="start"/>, the shown stretch lies.</summary>
    private static (float From, float To) Span(float start, float length, float low, float high)
    {
        float a = (low - start) / length, b = (high - start) / length;
        return (Math.Max(0, Math.Min(a, b)), Math.Min(1, Math.Max(a, b)));
    }

    private static Corners Part(in Corners whole, (float From, float To) u, (float From, float To) v)
    {
        Vector2 start = whole.A, across = whole.B - whole.A, up = whole.D - whole.A;
        return new(At(u.From, v.From), At(u.To, v.From), At(u.To, v.To), At(u.From, v.To));

        Vector2 At(float x, float y) => start + across * x + up * y;
    }
}
