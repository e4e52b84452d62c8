namespace Brakmoor.Engine;

/// <summary>Places the active children of its object's rectangle, one axis at a time: widths first, since text wraps.</summary>
public abstract class UiLayout : Component
{
    public float Gap { get; set; }

    /// <summary>Where the children gather when there is room to spare.</summary>
    public Vector2 Align { get; set; } = Anchors.Centre;

    internal abstract float Measure(int axis, ReadOnlySpan<UiRect> items, float width);

    internal abstract void Arrange(int axis, ReadOnlySpan<UiRect> items, Rect area);
}
