using Brakmoor.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Brakmoor.Desktop;

/// <summary>Sprites rasterised as finely as they are drawn, on worker threads, and packed into few textures.</summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    private const int PageSize = 4096;

    /// <summary>
    /// Pages are short, since under software drawing each holds all its memory: a menu fills a fraction of a square one.
    /// </summary>
    private const int PageHeight = 1024;
    private const int Border = 2;

    /// <summary>
    /// Up to this length on the screen a sprite gets spare texels, which keep it crisp when turned or between pixels.
    /// </summary>
    private const float SmallSprite = 200;

    // Textures take their data from an array, which is filled from the sprite's pixels a band of rows at a time.
    private const int BandTexels = 1 << 16;

    private readonly Dictionary<(Sprite Sprite, int Level), Cell> cells = [];
    private readonly List<Texture2D> textures = [];
    private readonly List<(Texture2D Texture, Skyline Skyline)> pages = [];
    private readonly uint[] band = new uint[BandTexels];
    private int scene;

    /// <summary>Window pixels to one screen pixel. Changing it empties the atlas.</summary>
    public float Density
    {
        get;
        set
        {
            if (value != field)
                Clear();
            field = value;
        }
    }

    public long Texels { get; private set; }

    /// <summary>The sprite's cell for that scale; a new one begins to rasterise at once.</summary>
    public Cell Request(Sprite sprite, float scale)
    {
        var size = sprite.Extent.Size;
        float length = MathF.Max(size.X, size.Y);

        // Levels are half octaves, so that an animated scale is rasterised a few times and not in every frame.
        float wanted = length * scale <= SmallSprite
            ? 2 * MathF.Log2(scale * 1.45f)
            : 2 * MathF.Ceiling(MathF.Log2(scale / 1.15f));
        int level = Math.Clamp((int)MathF.Ceiling(wanted), length > SmallSprite ? -6 : -3, 6);
        if (!cells.TryGetValue((sprite, level), out var cell))
            cells[(sprite, level)] = cell = new(sprite, size * Density * MathF.Pow(2, level / 2f));
        cell.AskedIn = scene;
        return cell;
    }

    /// <summary>Waits for the cell's pixels and gives them a place.</summary>
    public void Upload(Cell cell)
    {
        var (width, height) = (cell.Width + 2 * Border, cell.Height + 2 * Border);
        var (texture, x, y) = Place(width, height);
        using (var pixels = cell.TakePixels())
        {
            int rows = Math.Max(1, BandTexels / width);
            for (int top = 0; top < height; top += rows)
            {
                int count = Math.Min(rows, height - top) * width;
                pixels.Span.Slice(top * width, count).CopyTo(band);
                texture.SetData(0, new(x, y + top, width, count / width), band, 0, count);
            }
        }
        Texels += width * height;

        var extent = cell.Sprite.Extent;
        (cell.Texture, cell.OwnsTexture) = (texture, !pages.Exists(page => page.Texture == texture));
        cell.ToTexture = Matrix3x2.CreateTranslation(-extent.X, -extent.Max.Y)
            * Matrix3x2.CreateScale(cell.Width / extent.Width, -cell.Height / extent.Height)
            * Matrix3x2.CreateTranslation(x + Border, y + Border)
            * Matrix3x2.CreateScale(1f / texture.Width, 1f / texture.Height);
    }

    /// <summary>Frees all but one empty page; the atlas fills again as it is used.</summary>
    public void Clear()
    {
        if (pages.Count > 1)
            pages.RemoveRange(1, pages.Count - 1);
        foreach (var texture in textures.Where(texture => !pages.Exists(page => page.Texture == texture)))
            texture.Dispose();
        textures.RemoveAll(texture => texture.IsDisposed);
        pages.ForEach(page => page.Skyline.Clear());
        cells.Clear();
        Texels = 0;
    }

    /// <summary>From now on, cells are asked for by the scene that has just begun.</summary>
    public void BeginScene() => scene++;

    /// <summary>
    /// Frees the large pictures, each on a texture of its own, that the scene now begun has not asked for: a menu's
    /// backdrop is not kept through a round. The small ones stay, since they share pages.
    /// </summary>
    public void FreeEarlierPictures()
    {
        foreach (var (key, cell) in cells.Where(entry => entry.Value.AskedIn != scene && entry.Value.OwnsTexture).ToList())
        {
            cells.Remove(key);
            textures.Remove(cell.Texture!);
            cell.Texture!.Dispose();
            Texels -= (cell.Width + 2 * Border) * (cell.Height + 2 * Border);
        }
    }

    public void Dispose() => textures.ForEach(texture => texture.Dispose());

    private (Texture2D Texture, int X, int Y) Place(int width, int height)
    {
        // A backdrop would crowd out a hundred small sprites, whose sharing of a page is what saves draw calls.
        if (width * height > PageSize * PageSize / 32 || height > PageHeight)
            return (NewTexture(width, height), 0, 0);
        foreach (var (texture, skyline) in pages)
        {
            if (skyline.Take(width, height) is var (x, y))
                return (texture, x, y);
        }
        pages.Add((NewTexture(PageSize, PageHeight), new(PageSize, PageHeight)));
        var place = pages[^1].Skyline.Take(width, height)!.Value;
        return (pages[^1].Texture, place.X, place.Y);
    }

    private Texture2D NewTexture(int width, int height)
    {
        textures.Add(new(device, width, height));
        return textures[^1];
    }

    /// <summary>
    /// Rasterised by a worker, or by whoever needs it first: a frame that waits for it does not wait behind the workers'
    /// queue as well.
    /// </summary>
    internal sealed class Cell
    {
        private readonly TaskCompletionSource<Pixels> pixels = new();
        private int begun;

        public Cell(Sprite sprite, Vector2 texels)
        {
            texels = Vector2.Clamp(Vector2.Round(texels), Vector2.One, new(PageSize - 2 * Border));
            (Sprite, Width, Height) = (sprite, (int)texels.X, (int)texels.Y);
            ThreadPool.QueueUserWorkItem(static cell => cell.Make(), this, preferLocal: false);
        }

        public Sprite Sprite { get; }

        public int Width { get; }

        public int Height { get; }

        /// <summary>Null until it is uploaded.</summary>
        public Texture2D? Texture { get; set; }

        /// <summary>Known once its pixels are taken.</summary>
        public Coverage Coverage { get; private set; }

        /// <summary>It is alone on its texture.</summary>
        public bool OwnsTexture { get; set; }

        /// <summary>The last scene that asked for it, counted by the atlas.</summary>
        public int AskedIn { get; set; }

        /// <summary>From the sprite's pixels to texture coordinates.</summary>
        public Matrix3x2 ToTexture { get; set; }

        /// <summary>The renderer's frame in which it was first asked for while hidden: its upload waits for a later one.</summary>
        public int HiddenIn { get; set; } = int.MaxValue;

        public Pixels TakePixels()
        {
            Make();
            try
            {
                return pixels.Task.GetAwaiter().GetResult();
            }
            catch (ContentException exception)
            {
                Log.Exception(exception, Sprite);
                Coverage = default;
                return Pixels.Blank(Width + 2 * Border, Height + 2 * Border);
            }
        }

        private void Make()
        {
            if (Interlocked.Exchange(ref begun, 1) != 0)
                return;
            try
            {
                var made = Sprite.Rasterise(Width, Height, Border);
                Coverage = Coverage.Of(made.Span, made.Width, made.Height, Border, Sprite.Extent);
                pixels.SetResult(made);
            }
            catch (Exception exception)
            {
                pixels.SetException(exception);
            }
        }
    }
}
