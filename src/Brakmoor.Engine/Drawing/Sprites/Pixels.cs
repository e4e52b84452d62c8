using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brakmoor.Engine;

/// <summary>
/// A rasterised sprite, as premultiplied RGBA rows from the top. Its memory lies outside the managed heap, so that
/// disposing it after the upload gives it back at once; the runtime would keep a large array until a full collection.
/// </summary>
public sealed class Pixels : IDisposable
{
    private readonly SKBitmap bitmap;

    internal Pixels(int width, int height)
    {
        bitmap = new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public Span<uint> Span => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    internal SKBitmap Bitmap => bitmap;

    /// <summary>Blank pixels, for a sprite that could not be drawn.</summary>
    public static Pixels Blank(int width, int height) => new(width, height);

    public void Dispose() => bitmap.Dispose();
}
