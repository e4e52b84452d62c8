/*
 * Records drawings, finds the area that they paint and rasterises them with an optional border.
 * Record makes the pictures that Measure and Rasterise replay. The change between y down and y up
 * happens in Measure's InSprite and in the offset that Rasterise draws at, so both must keep the
 * same sign.
 */
using SkiaSharp;

namespace Brakmoor.Engine;

/// <summary>Measures and rasterises recorded drawings. They have y down, the engine's rectangles y up.</summary>
internal static class Pictures
{
    /// <summary>No sprite reaches further from its pivot.</summary>
    public const int Reach = 8192;

    /// <summary>
    /// The R-tree lets the picture's cull rectangle shrink to what was drawn; Measure starts from
    /// it instead of the full recording area.
    /// </summary>
    public static SKPicture Record(Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(new(-Reach, -Reach, Reach, Reach), useRTree: true));
        return recorder.EndRecording();
    }

    /// <summary>The recording only knows generous bounds, so the true ones are read from its coverage.</summary>
    public static Rect Measure(SKPicture picture)
    {
        var rough = SKRectI.Ceiling(picture.CullRect, outwards: true);
        if (rough.Width <= 0 || rough.Height <= 0)
            return default;
        // Keeps the mask within 2048 pixels a side, at the price of precision: a drawing 5000 wide
        // gets a step of 3 and a mask 1667 wide, so its bounds are true to 3 pixels.
        int step = 1 + Math.Max(rough.Width, rough.Height) / 2048;
        using var mask = new SKBitmap(rough.Width / step + 1, rough.Height / step + 1, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(mask);
        canvas.Clear();
        canvas.Scale(1f / step);
        canvas.DrawPicture(picture, -rough.Left, -rough.Top);

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int y = 0; y < mask.Height; y++)
        {
            var row = mask.GetPixelSpan().Slice(y * mask.RowBytes, mask.Width);
            if (row.IndexOfAnyExcept((byte)0) is var first and >= 0)
            {
                min = Vector2.Min(min, new(first, y));
                // The maximum is an outer edge, hence the 1 added to the last painted column and
                // row.
                max = Vector2.Max(max, new(row.LastIndexOfAnyExcept((byte)0) + 1, y + 1));
            }
        }
        // If no row had any coverage, min and max still hold their starting extremes, and the
        // result is an empty rectangle.
        return min.X > max.X ? default : Rect.Between(InSprite(min), InSprite(max));

        Vector2 InSprite(Vector2 point) => new(rough.Left + point.X * step, -rough.Top - point.Y * step);
    }

    /// <summary>
    /// The picture's area is stretched to width by height, and the border is added outside that.
    /// The caller owns the result and must dispose it.
    /// </summary>
    public static Pixels Rasterise(SKPicture picture, SKColorFilter? filter, Rect area, int width, int height, int border)
    {
        var pixels = new Pixels(width + 2 * border, height + 2 * border);
        using (var canvas = new SKCanvas(pixels.Bitmap))
        using (var paint = filter is null ? null : new SKPaint { ColorFilter = filter })
        {
            // The shift and the clip come before the scale because they are in output pixels. The
            // clip keeps the drawing out of the border, which RepeatEdges fills.
            canvas.Translate(border, border);
            canvas.ClipRect(new(0, 0, width, height));
            canvas.Scale(width / area.Width, height / area.Height);
            // The area's top is at -area.Max.Y in the picture's y-down space, so adding Max.Y
            // brings it to row 0.
            canvas.DrawPicture(picture, -area.X, area.Max.Y, paint);
        }
        if (border > 0)
            RepeatEdges(pixels.Span, width, height, border);
        return pixels;
    }

    /// <summary>Filtering reads past the edge; it must find the same colour there, or tiles would show seams.</summary>
    private static void RepeatEdges(Span<uint> pixels, int width, int height, int border)
    {
        int stride = width + 2 * border;
        for (int y = border; y < border + height; y++)
        {
            var row = pixels.Slice(y * stride, stride);
            row[..border].Fill(row[border]);
            row[^border..].Fill(row[border + width - 1]);
        }
        // Rows are copied after the columns are filled, so that they carry the side borders with
        // them and fill the corners too.
        for (int y = 0; y < border; y++)
        {
            pixels.Slice(border * stride, stride).CopyTo(pixels[(y * stride)..]);
            pixels.Slice((border + height - 1) * stride, stride).CopyTo(pixels[((border + height + y) * stride)..]);
        }
    }
}
