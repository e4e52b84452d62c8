namespace Brakmoor.Engine;

public enum FillMode
{
    /// <summary>From the left. A nine-slice sprite keeps both its ends.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>Draws a sprite over its object's rectangle. A nine-slice sprite stretches; any other keeps its proportions.</summary>
public sealed class UiImage(Sprite? sprite = null) : Visual, IUiContent
{
    public UiImage(string path)
        : this(Sprite.Load(path))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Covers the whole rectangle even if that distorts the sprite.</summary>
    public bool Stretches { get; set; }

    /// <summary>Covers the whole rectangle with the middle of the sprite, keeping its proportions.</summary>
    public bool Crops { get; set; }

    public bool Grey { get; set; }

    /// <summary>How much of it is shown, from 0 to 1.</summary>
    public float Fill { get; set; } = 1;

    public FillMode FillMode { get; set; }

    private bool Covers => Stretches || Crops || Sprite?.Slice is not null || Sprite == Sprite.White;

    float IUiContent.Measure(int axis, float width) => Sprite is null || Covers ? 0 : Sprite.Size[axis];

    protected internal override void OnFirstFrame() => Sprite?.Warm();

    protected internal override void Draw(DrawList list)
    {
        float fill = Maths.Clamp01(Fill);
        if (Sprite is null || !(fill > 0))
            return;
        var shown = Grey ? Sprite.Grey : Sprite;
        var area = Owner.Require<UiRect>().Area;
        if (!Covers)
            area = Rect.Around(area.Centre, shown.Size * Math.Min(area.Width / shown.Size.X, area.Height / shown.Size.Y));
        if (Crops && shown.Slice is null)
        {
            list.AddPart(shown, area, Middle(area.Size, shown.Size), Owner.Matrix, Color.White);
            return;
        }
        Rect part = FillMode == FillMode.Vertical ? new(0, 0, 1, fill) : new(0, 0, fill, 1);
        var filled = area with { Width = area.Width * part.Width, Height = area.Height * part.Height };
        if (FillMode == FillMode.Radial && fill < 1)
            DrawSector(list, shown, area, fill);
        else if (shown.Slice is not null)
            list.Add(shown, filled, Owner.Matrix, Color.White);
        else
            list.AddPart(shown, filled, part, Owner.Matrix, Color.White);
    }

    /// <summary>The middle part of a picture that has the shape of the area, as shares of the picture.</summary>
    private static Rect Middle(Vector2 area, Vector2 picture)
    {
        float wide = area.X / area.Y / (picture.X / picture.Y);
        var share = wide < 1 ? new Vector2(wide, 1) : new Vector2(1, 1 / wide);
        return new((1 - share.X) / 2, (1 - share.Y) / 2, share.X, share.Y);
    }

    /// <summary>Where a hand that has made so many eighths of a turn meets the edge of the unit square.</summary>
    private static Vector2 OnEdge(float eighths)
    {
        var hand = new Rotation(-45 * eighths).Up;
        return Anchors.Centre + hand / (2 * Math.Max(Math.Abs(hand.X), Math.Abs(hand.Y)));
    }

    private void DrawSector(DrawList list, Sprite shown, Rect area, float fill)
    {
        var toArea = new Matrix3x2(area.Width, 0, 0, area.Height, area.X, area.Y);
        for (int eighth = 0; eighth < fill * 8; eighth++)
        {
            var end = OnEdge(Math.Min(eighth + 1, fill * 8));
            var wedge = new Corners(Anchors.Centre, OnEdge(eighth), end, end);
            list.AddQuad(shown, wedge * toArea, wedge, Owner.Matrix, Color.White);
        }
    }
}
