namespace Brakmoor.Desktop;

/// <summary>
/// Finds every fading picture of a frame a place on square pages of one size, opening another page only when those in
/// use are full, so that no picture is ever refused and falls apart into its parts. A picture larger than a page is
/// placed smaller, to be stretched back as it is laid on.
/// </summary>
internal sealed class FadePages(int size)
{
    private readonly List<Skyline> pages = [];

    public int Size => size;

    /// <summary>
    /// Pages larger than the window each way, so that a frame of clones seldom needs a second and a group cut to the
    /// window fits one whole; no larger than every graphics card takes, which only a window over 4,096 pixels outgrows.
    /// </summary>
    public static int SizeFor(float density) => Math.Min(4096, (int)MathF.Ceiling(density * 2) * 768);

    /// <summary>The pages used since the last clear; the first is the only one that most frames need.</summary>
    public int Used { get; private set; }

    public void Clear()
    {
        for (int page = 0; page < Used; page++)
            pages[page].Clear();
        Used = 0;
    }

    /// <summary>The page and place for a picture of these pixels, and the scale it is drawn at there.</summary>
    public (int Page, int X, int Y, float Scale) Take(int across, int down)
    {
        float scale = MathF.Min(1, (float)size / Math.Max(Math.Max(across, down), 1));
        var (width, height) = (Math.Min(size, (int)MathF.Ceiling(across * scale)), Math.Min(size, (int)MathF.Ceiling(down * scale)));
        for (int page = 0; ; page++)
        {
            if (page == pages.Count)
                pages.Add(new(size, size));
            Used = Math.Max(Used, page + 1);
            if (pages[page].Take(width, height) is var (x, y))
                return (page, x, y, scale);
        }
    }
}
