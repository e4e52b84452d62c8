namespace Brakmoor.Engine;

/// <summary>Moves <see cref="Content"/>, a child, by drag, wheel and inertia in real time. Disabled, it stands still.</summary>
public sealed class ScrollView : Component
{
    private const float WheelSpeed = 900;
    private const float Friction = 6;
    private const float SpringBack = 14;
    private const float Resistance = 0.35f;

    private Vector2 grip;

    /// <summary>Its <see cref="UiRect.Offset"/> is the scroll position, and may be set to anything.</summary>
    public UiRect Content { get; set; } = null!;

    /// <summary>Sideways instead of up and down.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Pixels a second.</summary>
    public float Velocity { get; set; }

    public bool IsDragged { get; private set; }

    /// <summary>The player or inertia moved the content.</summary>
    public Action? Scrolled { get; set; }

    /// <summary>0 shows the start (left or top), 1 the end.</summary>
    public float Share
    {
        get => Range is var (start, end) ? Maths.Share(start, end, Place) : 0;
        set
        {
            Ui.LayOut();
            (Place, Velocity) = (Maths.Mix(Range.Start, Range.End, value), 0);
        }
    }

    /// <summary>How much of the content is in view, up to 1.</summary>
    public float VisibleShare => Math.Min(1, View.Size[Axis] / Math.Max(1, Content.Area.Size[Axis]));

    private int Axis => Horizontal ? 0 : 1;

    private Rect View => Owner.Require<UiRect>() is var rect ? rect.Padding.Shrink(rect.Area) : default;

    private float Place
    {
        get => Content.Offset[Axis];
        set => Content.Offset = Content.Offset.WithElement(Axis, value);
    }

    /// <summary>The places at which the content's first and last edge meet the view's.</summary>
    private (float Start, float End) Range
    {
        get
        {
            var (view, content) = (View, Content.Area);
            var origin = Content.Owner.LocalPosition - Content.Offset;
            float low = (view.Min - content.Min - origin)[Axis], high = (view.Max - content.Max - origin)[Axis];
            return high >= low ? (0, 0) : Horizontal ? (low, high) : (high, low);
        }
    }

    public void Stop() => Velocity = 0;

    /// <summary>Brings a descendant as near to the middle as the content allows.</summary>
    public void ScrollTo(UiRect target)
    {
        Ui.LayOut();
        (Place, Velocity) = (Clamp(Place + (View.Centre - Owner.ToLocal(target.Bounds.Centre))[Axis]), 0);
    }

    internal bool Scrolls(int axis) => axis == Axis;

    internal void Turn(float notches) => Velocity += notches * WheelSpeed * (Horizontal ? 1 : -1);

    internal void BeginDrag(Vector2 from) => (IsDragged, grip) = (true, Owner.ToLocal(from) - Content.Offset);

    internal void EndDrag() => IsDragged = false;

    protected internal override void OnDisable() => (IsDragged, Velocity) = (false, 0);

    protected internal override void OnLateFrame()
    {
        float before = Place, seconds = Math.Clamp(Clock.RealDelta, 1e-4f, 0.1f);
        float place = IsDragged ? Dragged(seconds) : Coasted(seconds);
        if (place == before)
            return;
        Place = place;
        Scrolled?.Invoke();
    }

    private float Dragged(float seconds)
    {
        float pulled = (Owner.ToLocal(Input.Pointer) - grip)[Axis];
        float place = float.Lerp(Clamp(pulled), pulled, Resistance);
        Velocity = Maths.Mix(Velocity, (place - Place) / seconds, seconds * 20);
        return place;
    }

    private float Coasted(float seconds)
    {
        float place = Place, nearest = Clamp(place);
        if (MathF.Abs(place - nearest) > 0.5f)
        {
            Velocity = 0;
            return float.Lerp(nearest, place, MathF.Exp(-SpringBack * seconds));
        }
        float next = nearest + Velocity * seconds;
        Velocity = Clamp(next) != next || MathF.Abs(Velocity) < 5 ? 0 : Velocity * MathF.Exp(-Friction * seconds);
        return Clamp(next);
    }

    private float Clamp(float place) => Range is var (a, b) ? Math.Clamp(place, Math.Min(a, b), Math.Max(a, b)) : place;
}
