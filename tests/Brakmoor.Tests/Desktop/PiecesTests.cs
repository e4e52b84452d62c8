using Brakmoor.Desktop;
using Brakmoor.Engine;

namespace Brakmoor.Tests;

public sealed class PiecesTests
{
    private const int Border = 2;

    /// <summary>
    /// A hill against open sky, 300 by 260 texels: solid under a wavy ridge with a soft edge, a hole through its body
    /// and a faint cloud above. Drawn over (0, 0) to (600, 520), so that a texel is two units.
    /// </summary>
    private static (uint[] Pixels, int Width, int Height) Hill()
    {
        const int width = 300 + 2 * Border, height = 260 + 2 * Border;
        var pixels = new uint[width * height];
        for (int y = 0; y < 260; y++)
        {
            for (int x = 0; x < 300; x++)
            {
                float ridge = 120 + 40 * MathF.Sin(x / 23f), depth = y - ridge;
                uint alpha = depth >= 3 ? 255u : depth <= 0 ? 0u : (uint)(depth * 85);
                if (x is >= 140 and < 170 && y is >= 200 and < 230)
                    alpha = 0;
                if (x is >= 30 and < 90 && y is >= 20 and < 36)
                    alpha = 0x40;
                pixels[(y + Border) * width + x + Border] = alpha << 24 | (alpha / 2) << 8;
            }
        }
        return (pixels, width, height);
    }

    [Fact]
    public void PiecesCoverEveryPaintedTexelOnceAndAnOpaqueOneReadsOnlyOpaqueTexels()
    {
        var (pixels, width, height) = Hill();
        var pieces = Pieces.Of(pixels, width, height, Border, new Rect(0, 0, 600, 520));
        Assert.Contains(pieces, piece => piece.Opaque);
        for (int y = 0; y < 260; y++)
        {
            for (int x = 0; x < 300; x++)
            {
                var centre = new Vector2(2 * x + 1, 520 - 2 * y - 1);
                var holding = pieces.Where(piece => centre.X > piece.Min.X && centre.X < piece.Max.X
                    && centre.Y > piece.Min.Y && centre.Y < piece.Max.Y).ToList();
                Assert.True(holding.Count <= 1, $"texel {x}, {y} lies in {holding.Count} pieces");

                // A pixel reads texels up to two from its own: filtering, and the half pixel the drawing is shifted by.
                var around = Enumerable.Range(-2, 5).SelectMany(dy => Enumerable.Range(-2, 5)
                    .Select(dx => pixels[(y + Border + dy) * width + x + Border + dx])).ToList();
                if (around.Any(pixel => pixel != 0))
                    Assert.True(holding.Count == 1, $"texel {x}, {y} is painted near but in no piece");
                if (holding is [{ Opaque: true }])
                    Assert.True(around.All(pixel => pixel >> 24 == 0xFF), $"texel {x}, {y} is drawn opaque but is not");
            }
        }
    }

    [Fact]
    public void ASmallSpriteIsDrawnWhole()
    {
        const int size = 100 + 2 * Border;
        var pixels = Enumerable.Repeat(0xFF000000u, size * size).ToArray();
        Assert.Empty(Pieces.Of(pixels, size, size, Border, new Rect(0, 0, 100, 100)));
    }

    [Fact]
    public void ACutQuadIsDrawnWhereTheWholeOneWasAndItsPiecesMeetExactly()
    {
        var (pixels, width, height) = Hill();
        var extent = new Rect(0, 0, 600, 520);
        var coverage = Coverage.Of(pixels, width, height, Border, extent);
        var place = Matrix3x2.CreateScale(-0.37f, 0.41f) * Matrix3x2.CreateTranslation(300.3f, 20.7f);
        var source = Corners.Of(extent);
        List<(Corners Screen, Corners Source, bool Opaque)> pieces = [];

        Assert.True(coverage.Cut(source * place, source, pieces));
        var corners = pieces.SelectMany(piece => new[] { piece.Screen.A, piece.Screen.B, piece.Screen.C, piece.Screen.D })
            .Zip(pieces.SelectMany(piece => new[] { piece.Source.A, piece.Source.B, piece.Source.C, piece.Source.D }));
        foreach (var (drawn, own) in corners)
            Assert.True(Vector2.Distance(Vector2.Transform(own, place), drawn) < 1e-3f, $"{own} lands at {drawn}");

        // Where two pieces meet, a corner of one lies on the other's side at the very same point, or the seam would
        // leave a pixel undrawn or drawn twice.
        var seams = corners.Select(pair => pair.First).GroupBy(point => (MathF.Round(point.X, 2), MathF.Round(point.Y, 2)));
        Assert.All(seams, seam => Assert.Single(seam.Distinct()));

        var trapezium = new Corners(new(0, 0), new(10, 0), new(7, 10), new(3, 10));
        Assert.False(coverage.Cut(trapezium, source, pieces));
    }
}
