namespace Brakmoor.Engine;

/// <summary>
/// An on-screen stick. Derive from it or listen to <see cref="Control.Pressed"/>, <see cref="Moved"/> and Released.
/// </summary>
public class Stick : Control
{
    /// <summary>How far the knob travels, in pixels.</summary>
    public float Range { get; set; } = 32;

    public UiRect? Knob { get; set; }

    /// <summary>Each axis from -1 to 1; zero once it has been let go.</summary>
    public Vector2 Value { get; private set; }

    public Action<Vector2>? Moved { get; set; }

    /// <summary>
    /// A screen point. While the left button holds the stick from off the UI, it leans from there to the pointer.
    /// </summary>
    public Func<Vector2>? AimFrom { get; set; }

    internal override bool Drags => true;

    internal override void OnDrag()
    {
        var lean = HeldByPointer
            ? (Owner.ToLocal(Input.Pointer) - Owner.Require<UiRect>().Area.Centre) / Range
            : (Input.Pointer - AimFrom?.Invoke())?.Direction() ?? Value;
        if (lean.Length() > 1)
            lean = lean.Direction();
        if (lean == Value)
            return;
        // Aimed from off the stick, the pointer itself shows the aim; a knob leaning after it would only look adrift.
        Lean(lean, HeldByPointer);
        Moved?.Invoke(lean);
    }

    internal override void OnRelease() => Lean(Vector2.Zero, true);

    private void Lean(Vector2 value, bool knobFollows)
    {
        Value = value;
        Knob?.Offset = knobFollows ? value * Range : Vector2.Zero;
    }
}
