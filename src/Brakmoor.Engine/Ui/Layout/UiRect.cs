namespace Brakmoor.Engine;

/// <summary>
/// Gives an object a rectangle in a canvas. The object's position is the rectangle's pivot: its laid-out place plus
/// <see cref="Offset"/>. Moving the object changes the offset, so the layout never undoes a move.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 offset;
    private Vector2 place;
    private Vector2 written;
    private Vector2 nextPlace;
    private Vector2 size;
    private SceneObject? placedIn;

    /// <summary>The point of the parent that the pivot sits on. A row, column or grid decides that itself.</summary>
    public Vector2 Anchor { get; set; } = Anchors.Centre;

    public Vector2 Pivot { get; set; } = Anchors.Centre;

    public Vector2 Offset
    {
        get => Owner is null || Owner.LocalPosition == written ? offset : Owner.LocalPosition - place;
        set
        {
            offset = value;
            if (Owner is not null)
                Owner.LocalPosition = written = place + offset;
        }
    }

    /// <summary>Null fits the content.</summary>
    public float? Width { get; set; }

    public float? Height { get; set; }

    /// <summary>Takes the parent's width; in a row, an equal share of what the others leave.</summary>
    public bool FillsWidth { get; set; }

    public bool FillsHeight { get; set; }

    /// <summary>Kept free around it. Negative values reach beyond the parent.</summary>
    public Insets Margin { get; set; }

    /// <summary>Kept free around its children and its text.</summary>
    public Insets Padding { get; set; }

    /// <summary>Stands outside the parent's layout and padding, and adds nothing to the parent's size.</summary>
    public bool Floats { get; set; }

    /// <summary>Stops clicks from reaching what lies behind it. Controls and scroll views always do.</summary>
    public bool TakesClicks { get; set; }

    /// <summary>Cuts off its descendants at its edges, for drawing and for clicks.</summary>
    public bool Masks { get; set; }

    /// <summary>The size as laid out; setting it fixes both width and height.</summary>
    public Vector2 Size
    {
        get
        {
            Ui.Settle();
            return new(FillsWidth ? size.X : Width ?? size.X, FillsHeight ? size.Y : Height ?? size.Y);
        }
        set => (Width, Height, size) = (value.X, value.Y, value);
    }

    /// <summary>The rectangle in its object's own space.</summary>
    public Rect Area
    {
        get
        {
            Ui.Settle();
            return new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle in screen pixels, as long as it is not turned.</summary>
    public Rect Bounds => Area is var area ? Rect.Between(Owner.ToWorld(area.Min), Owner.ToWorld(area.Max)) : default;

    /// <summary>The size it asks for, margins included.</summary>
    internal Vector2 Wanted { get; private set; }

    public bool Contains(Vector2 screenPoint) =>
        Owner.Matrix.GetDeterminant() != 0 && Area.Contains(Owner.ToLocal(screenPoint));

    internal bool Fills(int axis) => axis == 0 ? FillsWidth : FillsHeight;

    internal float? Fixed(int axis) => axis == 0 ? Width : Height;

    internal void Want(int axis, float content) =>
        Wanted = Wanted.WithElement(axis, (Fixed(axis) ?? content + Padding.Total[axis]) + Margin.Total[axis]);

    /// <summary>
    /// Its length, margins included, where there is this much room. A fitted width gives way, so that text wraps.
    /// </summary>
    internal float LengthIn(int axis, float room) =>
        Fills(axis) ? room : axis == 0 && Width is null && !Floats && room > 0 ? Math.Min(Wanted.X, room) : Wanted[axis];

    /// <summary>Takes the stretch that begins at <paramref name="start"/> in the parent's space.</summary>
    internal void Occupy(int axis, float start, float length)
    {
        size[axis] = Math.Max(0, length - Margin.Total[axis]);
        nextPlace = nextPlace.WithElement(axis, start + (axis == 0 ? Margin.Left : Margin.Bottom) + Pivot[axis] * size[axis]);
    }

    /// <summary>Moves the object once both axes are settled.</summary>
    internal void Commit(bool inLayout)
    {
        bool adopted = inLayout && placedIn != Owner.Parent;
        bool moved = Owner.LocalPosition != written && !adopted;
        (place, placedIn) = (nextPlace, Owner.Parent);
        Offset = moved ? Owner.LocalPosition - place : offset;
    }

    protected internal override void OnEnable() => Ui.Unsettle();

    protected internal override void OnFirstFrame() => Ui.Settle();

    protected internal override void OnDisable() => Ui.Unsettle();
}
