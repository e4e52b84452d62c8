using Brakmoor.Engine;

namespace Brakmoor.Desktop;

/// <summary>
/// A large sprite cut into rectangles, in its own coordinates and given by their corners, that are either opaque or
/// partly clear; what lies outside them is clear. Under software drawing a blended pixel costs several times a written
/// one, and a backdrop's layers are mostly solid ground or open sky, so the opaque pieces are written and the clear
/// ones left out.
/// </summary>
internal static class Pieces
{
    /// <summary>Texels on a side of the squares in which a sprite is judged.</summary>
    private const int Tile = 16;

    /// <summary>
    /// Texels round a square that a pixel in it may read: one that filtering blends in, and more for the half pixel by
    /// which the drawing is shifted, on a sprite rasterised up to one and a half times as fine as it is drawn.
    /// </summary>
    private const int Margin = 2;

    /// <summary>Smaller sprites are drawn whole: each piece costs a quad, and they have little to save.</summary>
    private const int LeastTexels = 256 * 256;

    /// <summary>
    /// From premultiplied RGBA rows of width × height with a clear border of at least two texels, which stretch over
    /// <paramref name="extent"/> without it. A square is judged with the texels round it that its pixels read.
    /// </summary>
    public static (Vector2 Min, Vector2 Max, bool Opaque)[] Of(ReadOnlySpan<uint> pixels, int width, int height, int border, Rect extent)
    {
        var (innerWidth, innerHeight) = (width - 2 * border, height - 2 * border);
        if (border < Margin || innerWidth * innerHeight < LeastTexels)
            return [];
        int columns = (innerWidth + Tile - 1) / Tile, rows = (innerHeight + Tile - 1) / Tile;
        float toX = extent.Width / innerWidth, toY = extent.Height / innerHeight;
        List<(Vector2, Vector2, bool)> pieces = [];
        List<(int From, int To, bool Opaque, int Top)> open = [], still = [];
        for (int row = 0; row <= rows; row++)
        {
            var runs = row < rows ? Runs(pixels, width, border, innerWidth, innerHeight, columns, row) : [];
            still.Clear();
            foreach (var piece in open)
            {
                if (runs.Remove((piece.From, piece.To, piece.Opaque)))
                    still.Add(piece);
                else
                    pieces.Add((Corner(piece.From, row), Corner(piece.To, piece.Top), piece.Opaque));
            }
            (open, still) = (still, open);
            open.AddRange(runs.Select(run => (run.From, run.To, run.Opaque, row)));
        }
        return [.. pieces];

        // Squares are counted from the left and from the top, and the last ones may be short.
        Vector2 Corner(int column, int row) => new(
            extent.X + Math.Min(column * Tile, innerWidth) * toX, extent.Max.Y - Math.Min(row * Tile, innerHeight) * toY);
    }

    /// <summary>The row's squares from left to right, as runs of those alike that are not clear.</summary>
    private static List<(int From, int To, bool Opaque)> Runs(
        ReadOnlySpan<uint> pixels, int width, int border, int innerWidth, int innerHeight, int columns, int row)
    {
        List<(int From, int To, bool Opaque)> runs = [];
        int top = border + row * Tile - Margin, bottom = border + Math.Min((row + 1) * Tile, innerHeight) + Margin;
        for (int column = 0; column < columns; column++)
        {
            int left = border + column * Tile - Margin, right = border + Math.Min((column + 1) * Tile, innerWidth) + Margin;
            bool painted = false, opaque = true;
            for (int y = top; y < bottom && (opaque || !painted); y++)
            {
                var span = pixels.Slice(y * width + left, right - left);
                painted |= span.IndexOfAnyExcept(0u) >= 0;
                opaque &= Coverage.AllOpaque(span);
            }
            if (!painted)
                continue;
            if (runs.Count > 0 && runs[^1].To == column && runs[^1].Opaque == opaque)
                runs[^1] = (runs[^1].From, column + 1, opaque);
            else
                runs.Add((column, column + 1, opaque));
        }
        return runs;
    }
}
