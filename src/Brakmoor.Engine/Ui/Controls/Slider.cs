/*
 * Turns the pointer's place along the track into a number while dragged, and raises Changed only
 * when the stored number differs.
 */
namespace Brakmoor.Engine;

/// <summary>Picks a number along the width of its rectangle, inside the padding.</summary>
public sealed class Slider : Control
{
    private float current;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Setting it raises <see cref="Changed"/>.</summary>
    public float Value
    {
        get => current;
        set
        {
            float before = current;
            SetSilently(value);
            if (current != before)
                Changed?.Invoke(current);
        }
    }

    public float Share => Maths.Share(Min, Max, current);

    public Action<float>? Changed { get; set; }

    internal override bool Drags => true;

    /// <summary>
    /// Rounds before clamping, so a bound that is not whole can still be the result: with a Max of
    /// 2.5, 2.7 becomes 3 and then 2.5. Min must not exceed Max, or Clamp throws.
    /// </summary>
    public void SetSilently(float value) => current = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    internal override void OnDrag()
    {
        var rect = Owner.Require<UiRect>();
        var track = rect.Padding.Shrink(rect.Area);
        Value = Maths.Mix(Min, Max, Maths.Share(track.X, track.Max.X, Owner.ToLocal(Input.Pointer).X));
    }
}
