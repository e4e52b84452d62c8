/*
 * Tests Skyline, which hands out places for rectangles on a page of fixed size and returns null
 * when one does not fit. The first test packs random sizes and checks bounds, overlap and how full
 * the page gets; the second follows a small page through exact answers.
 */
using Brakmoor.Desktop;

namespace Brakmoor.Tests;

public sealed class SkylineTests
{
    [Fact]
    public void SpritesOfMixedSizesFillMostOfAPageWithoutOverlapping()
    {
        // The fixed seed repeats the same sizes on each run of a given runtime.
        var (random, skyline) = (new Random(7), new Skyline(1024, 512));
        var placed = new List<(int X, int Y, int Width, int Height)>();
        int misses = 0;
        while (misses < 20)
        {
            var (width, height) = (random.Next(4, 160), random.Next(4, 160));
            // The pattern matches only a non-null place, so a refusal falls through to the count
            // of misses, which is a total and not a streak.
            if (skyline.Take(width, height) is var (x, y))
                placed.Add((x, y, width, height));
            else
                misses++;
        }

        foreach (var (x, y, width, height) in placed)
            Assert.True(x >= 0 && y >= 0 && x + width <= 1024 && y + height <= 512, $"{x},{y} {width}x{height} leaves the page");
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                bool apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
        double filled = placed.Sum(rect => (double)rect.Width * rect.Height) / (1024 * 512);
        Assert.True(filled > 0.75, $"only {filled:P0} of the page is used");
    }

    [Fact]
    public void ARectangleLargerThanThePageOrItsRestIsRefusedAndAClearedPageTakesItAgain()
    {
        var skyline = new Skyline(100, 50);
        Assert.Null(skyline.Take(101, 1));
        Assert.Null(skyline.Take(1, 51));
        Assert.Equal((0, 0), skyline.Take(100, 40));
        // Rows 40 to 49 are free, so a height of 11 is one too many, while the next call fills
        // them exactly.
        Assert.Null(skyline.Take(10, 11));
        Assert.Equal((0, 40), skyline.Take(100, 10));
        skyline.Clear();
        Assert.Equal((0, 0), skyline.Take(100, 50));
    }
}
