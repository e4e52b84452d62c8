namespace Brakmoor.Engine;

/// <summary>Shows a sprite with its pivot on the object, 24 of its pixels to the unit.</summary>
public sealed class SpriteView(Sprite? sprite = null) : Visual
{
    public SpriteView(string path)
        : this(Sprite.Load(path))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    public Side Side { get; set; }

    /// <summary>A limb on the far side of a figure, which wears the side's shadow colour.</summary>
    public bool Far { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Multiplies the sprite's colours; white leaves them as drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Covers this many units, with the pivot at the same share of them: a nine-slice sprite stretches and any other is
    /// tiled from the top left. A side of 0 keeps the sprite's own length.
    /// </summary>
    public Vector2? Size { get; set; }

    protected internal override void OnFirstFrame() => Sprite?.For(Side, Far).Warm();

    protected internal override void Draw(DrawList list)
    {
        if (Sprite?.For(Side, Far) is not { } shown)
            return;
        const float unit = 1 / Sprite.PixelsPerUnit;
        var matrix = Matrix3x2.CreateScale(FlipX ? -unit : unit, unit) * DrawMatrix;
        if (Size is not { } size)
        {
            list.Add(shown, matrix, Tint);
            return;
        }
        size = new(size.X == 0 ? shown.Size.X : size.X / unit, size.Y == 0 ? shown.Size.Y : size.Y / unit);
        var corner = shown.Bounds.Min / shown.Size * size;
        var area = Rect.Between(corner, corner + size);
        if (shown.Slice is not null || shown == Sprite.White)
            list.Add(shown, area, matrix, Tint);
        else
            Tile(list, shown, area, matrix, Tint);
    }

    private static void Tile(DrawList list, Sprite tile, Rect area, in Matrix3x2 matrix, Color tint)
    {
        var step = tile.Size;
        if (step.X <= 0 || step.Y <= 0 || !Matrix3x2.Invert(matrix * list.View, out var fromScreen))
            return;
        var sight = Corners.Of(list.Clip) * fromScreen;
        var seen = area.Intersect(Rect.Between(sight.Min, sight.Max));
        for (int row = (int)((area.Max.Y - seen.Max.Y) / step.Y); area.Max.Y - row * step.Y > seen.Y; row++)
        {
            for (int column = (int)((seen.X - area.X) / step.X); area.X + column * step.X < seen.Max.X; column++)
            {
                var cell = new Rect(area.X + column * step.X, area.Max.Y - (row + 1) * step.Y, step.X, step.Y).Intersect(area);
                var share = cell.Size / step;
                list.AddPart(tile, cell, new(0, 1 - share.Y, share.X, share.Y), matrix, tint);
            }
        }
    }
}
