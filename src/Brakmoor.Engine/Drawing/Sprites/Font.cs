using SkiaSharp;

namespace Brakmoor.Engine;

/// <summary>A face of the game's typeface. Every measure is for a size of 1: multiply it by the size in pixels.</summary>
public sealed class Font
{
    /// <summary>The size at which glyph sprites are recorded; they are rasterised at whatever size they are drawn.</summary>
    private const float Em = 32;

    private readonly SKFont face;
    private readonly float slant;
    private readonly float unitsPerEm;
    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly Dictionary<int, float> pairs = [];
    private readonly KerningTable kerning;

    private Font(string file, float slant = 0)
    {
        var typeface = SKTypeface.FromStream(typeof(Font).Assembly.GetManifestResourceStream(file));
        face = new(typeface, Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        (this.slant, unitsPerEm) = (slant, typeface.UnitsPerEm);
        kerning = new(typeface.GetTableData(KerningTable.Tag));
        (Ascent, Descent, CapHeight) = (-face.Metrics.Ascent / Em, face.Metrics.Descent / Em, face.Metrics.CapHeight / Em);
    }

    public static Font Medium => field ??= new("Inter-Medium.ttf");

    public static Font Bold => field ??= new("Inter-Bold.ttf");

    public static Font BoldSlanted => field ??= new("Inter-Bold.ttf", slant: 0.2f);

    public float Ascent { get; }

    /// <summary>How far a line reaches below the baseline, as a positive number.</summary>
    public float Descent { get; }

    public float CapHeight { get; }

    public float LineHeight => Ascent + Descent;

    public float Advance(char letter) => GlyphOf(letter).Advance;

    /// <summary>What to add to the advance between two letters.</summary>
    public float Kerning(char left, char right)
    {
        if (!pairs.TryGetValue(left << 16 | right, out float share))
            pairs[left << 16 | right] = share = kerning.Between(GlyphOf(left).Id, GlyphOf(right).Id) / unitsPerEm;
        return share;
    }

    /// <summary>The width of one line.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
            width += Advance(text[i]) + (i > 0 ? Kerning(text[i - 1], text[i]) : 0);
        return width;
    }

    /// <summary>
    /// Draws one letter with the pen on the baseline; pen and size are in the space of <paramref name="matrix"/>.
    /// </summary>
    public void Draw(DrawList list, char letter, Vector2 pen, float size, in Matrix3x2 matrix, Color color)
    {
        if (GlyphOf(letter).Sprite is { } sprite)
            list.Add(sprite, new Matrix3x2(size / Em, 0, 0, size / Em, pen.X, pen.Y) * matrix, color);
    }

    /// <summary>Draws one line round a point on its baseline.</summary>
    public void DrawCentred(DrawList list, ReadOnlySpan<char> text, Vector2 middle, float size, in Matrix3x2 matrix, Color color)
    {
        var pen = middle - new Vector2(Measure(text) * size / 2, 0);
        for (int i = 0; i < text.Length; i++)
        {
            Draw(list, text[i], pen, size, matrix, color);
            pen.X += size * (Advance(text[i]) + (i + 1 < text.Length ? Kerning(text[i], text[i + 1]) : 0));
        }
    }

    private Glyph GlyphOf(char letter)
    {
        if (glyphs.TryGetValue(letter, out var known))
            return known;
        ushort id = face.GetGlyph(letter);
        var outline = char.IsControl(letter) ? null : face.GetGlyphPath(id);
        float advance = char.IsControl(letter) ? 0 : face.GetGlyphWidths([id])[0] / Em;
        return glyphs[letter] = new(id, advance, outline is { IsEmpty: false } ? SpriteOf(letter, outline) : null);
    }

    private Sprite SpriteOf(char letter, SKPath outline)
    {
        outline.Transform(SKMatrix.CreateSkew(-slant, 0));
        var box = outline.TightBounds;
        var bounds = new Rect(box.Left, -box.Bottom, box.Width, box.Height);
        return new($"letter {letter}", () => Pictures.Record(Fill), bounds) { Margin = 3 };

        void Fill(SKCanvas canvas)
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawPath(outline, paint);
        }
    }

    private readonly record struct Glyph(ushort Id, float Advance, Sprite? Sprite);
}
