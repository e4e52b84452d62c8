using Brakmoor.Desktop;

namespace Brakmoor.Tests;

public sealed class FadePagesTests
{
    private const int Page = 1536;

    /// <summary>
    /// Soldiers as the bench's clones take them at 1280×720, giants, and a picture wider than a page: far more of each
    /// than one page holds, where a group that found no room used to be drawn part by part.
    /// </summary>
    [Theory]
    [InlineData(95, 103, 400)]
    [InlineData(310, 260, 60)]
    [InlineData(2000, 900, 3)]
    public void EveryPictureGetsAPlaceOfItsOwnPastWhatOnePageHolds(int across, int down, int count)
    {
        var pages = new FadePages(Page);
        var placed = new List<(int Page, int X, int Y, int Width, int Height)>();
        for (int i = 0; i < count; i++)
        {
            var (page, x, y, scale) = pages.Take(across, down);
            Assert.True(scale is > 0 and <= 1 && (scale == 1 || across * scale <= Page), $"scale {scale}");
            placed.Add((page, x, y, (int)MathF.Ceiling(across * scale), (int)MathF.Ceiling(down * scale)));
        }

        Assert.True(pages.Used > 1, "one page held them all, so the test shows nothing");
        foreach (var (_, x, y, width, height) in placed)
            Assert.True(x >= 0 && y >= 0 && x + width <= Page && y + height <= Page, $"{x},{y} {width}x{height} leaves its page");
        foreach (var group in placed.GroupBy(place => place.Page))
        {
            var onPage = group.ToList();
            for (int i = 0; i < onPage.Count; i++)
            {
                for (int j = i + 1; j < onPage.Count; j++)
                {
                    var (a, b) = (onPage[i], onPage[j]);
                    bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                    Assert.True(apart, $"{a} overlaps {b}: one figure would show through the other");
                }
            }
        }
    }

    /// <summary>A window of 1280×720 up to one three times as wide and high, full screen on a large display.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void AFigureAsLargeAsTheWindowFitsAPageWhole(float density)
    {
        var pages = new FadePages(FadePages.SizeFor(density));
        var (across, down) = ((int)(1280 * density) + 2, (int)(720 * density) + 2);
        Assert.Equal((0, 0, 0, 1f), pages.Take(across, down));
    }

    [Fact]
    public void AFrameThatFitsOnePageIsPlacedAsBeforeAndAClearedFrameStartsOnTheFirstPageAgain()
    {
        var (pages, alone) = (new FadePages(Page), new Skyline(Page, Page));
        for (int i = 0; i < 30; i++)
        {
            var (page, x, y, _) = pages.Take(95 + i, 103);
            Assert.Equal(alone.Take(95 + i, 103), (page, x, y) is (0, var left, var top) ? (left, top) : null);
        }
        Assert.Equal(1, pages.Used);

        while (pages.Used < 2)
            pages.Take(300, 300);
        pages.Clear();
        Assert.Equal((0, 0, 0, 1f), pages.Take(300, 300));
        Assert.Equal(1, pages.Used);
    }
}
