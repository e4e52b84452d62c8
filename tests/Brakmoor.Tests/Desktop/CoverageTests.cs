/*
 * Tests Coverage, which learns from a sprite's pixels where it is painted and where it is opaque,
 * and uses that to shrink or drop the quads drawn from it. Painted builds a small sprite with one
 * filled rectangle, and the tests pass quads as pairs of corners, one on the screen and one in the
 * sprite. Whatever is cut from one must be cut from the other in proportion, or the picture would
 * shift or stretch.
 */
using Brakmoor.Desktop;
using Brakmoor.Engine;

namespace Brakmoor.Tests;

public sealed class CoverageTests
{
    private const int Border = 2;

    /// <summary>A 10 by 10 sprite over (0, 0) to (10, 10) whose only paint is the given rows and columns, from the top.</summary>
    private static Coverage Painted(int left, int right, int top, int bottom, uint colour = 0xFF336699)
    {
        const int size = 10 + 2 * Border;
        var pixels = new uint[size * size];
        for (int y = top; y <= bottom; y++)
        {
            // Rows count down from the top while the sprite's own y counts up, so row 0 covers y 9
            // to 10. The border shifts both indexes: column 3 of row 0 is pixel 2 * 14 + 5 = 33.
            for (int x = left; x <= right; x++)
                pixels[(y + Border) * size + x + Border] = colour;
        }
        return Coverage.Of(pixels, size, size, Border, new Rect(0, 0, 10, 10));
    }

    [Fact]
    public void ATrimmedQuadShowsEachPointOfTheSpriteWhereTheWholeOneDid()
    {
        // Painted in columns 3 to 5 and the top two rows; drawn flipped, three times as large, turned a quarter.
        var coverage = Painted(3, 5, 0, 1);
        var place = Matrix3x2.CreateScale(-3, 3) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(50, 20);
        var source = Corners.Of(new Rect(0, 0, 10, 10));
        var screen = source * place;

        Assert.True(coverage.Trim(screen, source, out var trimmedScreen, out var trimmedSource));
        // The paint covers x 3 to 6 and y 8 to 10. One pixel of margin makes that x 2 to 7 and y 7
        // to 10, as the top edge of the sprite stops it.
        Assert.Equal(new Rect(2, 7, 5, 3), Rect.Between(trimmedSource.Min, trimmedSource.Max));
        foreach (var (drawn, own) in new[] { (trimmedScreen.A, trimmedSource.A), (trimmedScreen.C, trimmedSource.C) })
            Assert.True(Vector2.Distance(Vector2.Transform(own, place), drawn) < 1e-3f, $"{own} lands at {drawn}");
    }

    [Fact]
    public void AQuadOfClearPixelsIsDroppedAndAnOddShapeKeptWhole()
    {
        // Paint in the top left corner only, while the quad below takes the bottom right quarter.
        var coverage = Painted(0, 1, 0, 1);
        var source = Corners.Of(new Rect(5, 0, 5, 5));
        Assert.False(coverage.Trim(source, source, out _, out _));

        var part = Corners.Of(new Rect(0, 0, 10, 10));
        // A trapezium is no scaled, turned or flipped rectangle, so it must come back unchanged
        // although most of the sprite is clear.
        var trapezium = new Corners(new(0, 0), new(10, 0), new(7, 10), new(3, 10));
        Assert.True(coverage.Trim(trapezium, part, out var kept, out var keptSource));
        Assert.Equal((trapezium, part), (kept, keptSource));
    }

    /// <summary>
    /// The top byte of the colour is its alpha, so 0x80 is see-through and gives no band. Rows 4 to
    /// 5 are opaque but stop short of the foot, and one pixel off each edge would leave a height of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 0, 9, 0xFF336699u, true)]
    [InlineData(0, 9, 0, 9, 0x80336699u, false)]
    [InlineData(0, 9, 4, 9, 0xFF336699u, true)]
    [InlineData(0, 9, 4, 5, 0xFF336699u, false)]
    public void OnlyAnOpaqueFootHidesWhatLiesBehind(int left, int right, int top, int bottom, uint colour, bool hides)
    {
        var coverage = Painted(left, right, top, bottom, colour);
        var whole = Corners.Of(new Rect(0, 0, 10, 10));
        var band = coverage.OpaqueOn(whole, whole);
        Assert.Equal(hides, band is not null);
        if (band is { } opaque)
        {
            // One pixel short of every edge, since filtering blends the next one in.
            Assert.Equal(new Rect(left + 1, 9 - bottom + 1, right - left - 1, bottom - top - 1), Rect.Between(opaque.Min, opaque.Max));
        }
    }

    [Fact]
    public void TheFootOfAQuadUnderAnOpaqueBandIsCutAway()
    {
        // The quad spans y 10 to 60. Cutting at 30 removes 20 of its 50 units, so the source loses
        // the same two fifths: 2 of its 5.
        var (screen, source) = (Corners.Of(new Rect(0, 10, 100, 50)), Corners.Of(new Rect(0, 0, 10, 5)));
        Assert.True(Coverage.Above(30, ref screen, ref source));
        Assert.Equal((new Rect(0, 30, 100, 30), new Rect(0, 2, 10, 3)),
            (Rect.Between(screen.Min, screen.Max), Rect.Between(source.Min, source.Max)));

        // This quad ends at y 60, wholly below the cut at 70, so nothing is left to draw.
        var (hidden, hiddenSource) = (Corners.Of(new Rect(0, 10, 100, 50)), source);
        Assert.False(Coverage.Above(70, ref hidden, ref hiddenSource));
    }
}
