using SkiaSharp;

namespace Brakmoor.Engine;

/// <summary>The widths of a nine-slice sprite's borders, in pixels.</summary>
public readonly record struct Slice(float Left, float Top, float Right, float Bottom);

/// <summary>A vector picture with a pivot. Loading is cheap: it is parsed only when it is first measured or drawn.</summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 24;

    private static readonly SKColorFilter Greying = SKColorFilter.CreateColorMatrix(
        [.3f, .59f, .11f, 0, 0, .3f, .59f, .11f, 0, 0, .3f, .59f, .11f, 0, 0, 0, 0, 0, 1, 0]);

    private static readonly SKColorFilter Whitening = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);

    private readonly Lazy<SKPicture> picture;
    private readonly Lazy<Rect> bounds;
    private readonly SKColorFilter? filter;

    internal Sprite(string path, Func<SKPicture> record, Rect? box = null)
    {
        (Path, picture, Margin) = (path, new(record), box is null ? 1 : 0);
        bounds = new(() => box ?? Pictures.Measure(picture.Value));
    }

    private Sprite(Sprite plain, SKColorFilter filter) =>
        (Path, picture, bounds, Margin, Slice, this.filter) =
            (plain.Path, plain.picture, plain.bounds, plain.Margin, plain.Slice, filter);

    /// <summary>A plain square of one world unit round its pivot, to be tinted and stretched.</summary>
    public static Sprite White { get; } =
        new("white", () => Pictures.Record(canvas => canvas.DrawColor(SKColors.White)), new(-12, -12, 24, 24));

    /// <summary>
    /// A window switches this on to have sprites parsed off the main thread: those in view at once, those merely loaded
    /// from when the first picture is on the screen.
    /// </summary>
    public static bool WarmsUp { get; set; }

    // Until the first picture is shown, what is merely loaded (the whole catalogue, say) would crowd the start out.
    private static bool loadsWarm;

    /// <summary>The names of all sheets, in order.</summary>
    public static IEnumerable<string> Sheets =>
        Assets.FilesIn("art/").Where(file => file.EndsWith(".svg")).Select(file => file[4..^4]);

    public string Path { get; }

    /// <summary>In pixels round the pivot, y up.</summary>
    public Rect Bounds => bounds.Value;

    public Vector2 Size => Bounds.Size;

    public Slice? Slice { get; internal init; }

    /// <summary>It can be measured without waiting for it to be parsed.</summary>
    public bool IsReady => picture.IsValueCreated;

    public Sprite Grey => field ??= new(this, Greying);

    /// <summary>Its shape in plain white, to be tinted.</summary>
    public Sprite Silhouette => field ??= new(this, Whitening);

    /// <summary>What is rasterised: the bounds and, unless it has a box, a clear rim that keeps turned edges smooth.</summary>
    public Rect Extent => Rect.Between(Bounds.Min - new Vector2(Margin), Bounds.Max + new Vector2(Margin));

    internal float Margin { get; init; }

    /// <summary>The near and far look for each side; null when it has no side colours.</summary>
    internal Sprite[]? Looks { get; init; }

    /// <summary>The sprite of that sheet and id, such as "units/private/head".</summary>
    public static Sprite Load(string path)
    {
        var sprite = Sheet.Find(path) ?? ContentFaults.Excused(Missing(path), White);
        return loadsWarm ? sprite.Warm() : sprite;
    }

    /// <summary>A whole sheet that is missing is one fault, however many of its sprites are asked for.</summary>
    private static ContentException Missing(string path) => path.LastIndexOf('/') is > 0 and var cut
        ? $"art/{path[..cut]}.svg" is var sheet && Assets.HasFile(sheet)
            ? new(sheet, $"there is no sprite '{path[(cut + 1)..]}'")
            : new(sheet, "there is no such file")
        : new(path, "there is no such sprite");

    public static bool Exists(string path) => Sheet.Find(path) is not null;

    /// <summary>Every sprite of a sheet such as "units/private", in the order of the file.</summary>
    public static IEnumerable<Sprite> AllOf(string sheet) => Sheet.Open(sheet)?.Values.AsEnumerable() ?? [];

    /// <summary>
    /// Parses one sheet on a spare thread once the content is known: the very first parse also sets the SVG reader up,
    /// which takes longer than the first picture can spare.
    /// </summary>
    public static void WarmReader()
    {
        if (Sheets.FirstOrDefault() is { } first)
            Task.Run(() => WarmSheet(first));
    }

    /// <summary>
    /// Parses every sheet on one spare thread, so that what first appears in the middle of a round costs no frame.
    /// </summary>
    public static void WarmAll()
    {
        loadsWarm = true;
        string[] sheets = [.. Sheets];
        new Thread(() => Array.ForEach(sheets, WarmSheet)) { IsBackground = true, Priority = ThreadPriority.Lowest }.Start();
    }

    public Sprite For(Side side, bool far = false) => Looks?[(int)side * 2 + (far ? 1 : 0)] ?? this;

    /// <summary>Its <see cref="Extent"/>, within a border that repeats the edge.</summary>
    public Pixels Rasterise(int width, int height, int border) =>
        Pictures.Rasterise(picture.Value, filter, Extent, width, height, border);

    public override string ToString() => Path;

    /// <summary>One sprite made of several, from back to front; each matrix places a part's pixels.</summary>
    public static Sprite Combine(string path, (Sprite Sprite, Matrix3x2 Place)[] parts, Rect? box = null) =>
        new(path, () => Pictures.Record(canvas =>
        {
            foreach (var (sprite, m) in parts)
                canvas.DrawPicture(sprite.picture.Value, new SKMatrix(m.M11, -m.M21, m.M31, -m.M12, m.M22, -m.M32, 0, 0, 1));
        }), box);

    /// <summary>Begins to parse it on a worker thread, if there is a window to show it in.</summary>
    internal Sprite Warm()
    {
        if (WarmsUp && !IsReady)
            Task.Run(Parse);
        return this;
    }

    private static void WarmSheet(string sheet)
    {
        try
        {
            foreach (var look in AllOf(sheet).SelectMany(sprite => Enum.GetValues<Side>().Select(side => sprite.For(side))))
                look.Parse();
        }
        catch (ContentException)
        {
            // Whoever loads or draws it meets the same fault and reports it.
        }
    }

    private void Parse() => _ = (picture.Value, Bounds);
}
