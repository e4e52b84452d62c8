namespace Brakmoor.Engine;

/// <summary>Space kept free inside the edges of a rectangle. A plain number stands for all four.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float sides, float ends)
        : this(sides, ends, sides, ends)
    {
    }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect area) =>
        new(area.X + Left, area.Y + Bottom, Math.Max(0, area.Width - Left - Right), Math.Max(0, area.Height - Top - Bottom));
}
