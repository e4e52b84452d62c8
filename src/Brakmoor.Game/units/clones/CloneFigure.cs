namespace Brakmoor.Game;

/// <summary>
/// A clone's picture, drawn as one figure. Where it stands over the steered unit it pales further, since a clone on the
/// very spot of the player's own unit looked like it, and only the arrow told them apart. Drawn only: the clone's
/// replay and its parts are untouched.
/// </summary>
public sealed class CloneFigure : Component
{
    /// <summary>How opaque a clone is drawn, as the art asks.</summary>
    public const float Opacity = 0.8f;

    /// <summary>How opaque a clone is drawn over the steered unit: still seen, but plainly behind it.</summary>
    public const float OverSteered = 0.3f;

    /// <summary>How much of its opacity it gains or loses in a second; a step would flicker as the two cross.</summary>
    private const float Pace = 4;

    private static readonly List<CloneFigure> shown = [];

    public VisualGroup figure = null!;

    internal static IReadOnlyList<CloneFigure> Shown => shown;

    protected override void OnFirstFrame() => shown.Add(this);

    protected override void OnDestroy() => shown.Remove(this);

    /// <summary>Eases the figure's opacity towards what it is to be at, over real time, since it reads the same paused.</summary>
    internal void easeTo(float opacity)
    {
        float now = figure.Color.A;
        float step = Pace * Clock.RealDelta;
        figure.Color = figure.Color with { A = now < opacity ? MathF.Min(opacity, now + step) : MathF.Max(opacity, now - step) };
    }

    /// <summary>Whether a clone standing in these bounds covers enough of the unit in those to muddle the two.</summary>
    public static bool Overlaps(Rect clone, Rect unit)
    {
        float across = MathF.Min(clone.X + clone.Width, unit.X + unit.Width) - MathF.Max(clone.X, unit.X);
        float up = MathF.Min(clone.Y + clone.Height, unit.Y + unit.Height) - MathF.Max(clone.Y, unit.Y);
        // A clone merely touching its side is told apart at a glance; one over half the unit's width is not.
        return across > unit.Width / 2 && up > unit.Height / 2;
    }
}

/// <summary>Keeps the steered unit clear to see in front of the clones that stand over it.</summary>
public sealed class SteeredInFront : Component
{
    protected override void OnFrame()
    {
        // Once the unit is gone, whatever stood over it takes its look back.
        var unit = BaseUiManager.instance.IfExists()?.getUnitControl().IfExists()?.playerObject is { ActiveInScene: true } steered && steered.Get<Collider>() is { } body ? body.Bounds : (Rect?)null;
        foreach (var clone in CloneFigure.Shown)
        {
            if (!clone.IsRunning)
                continue;
            bool over = unit is { } bounds && clone.Owner.Get<Collider>() is { } own && CloneFigure.Overlaps(own.Bounds, bounds);
            clone.easeTo(over ? CloneFigure.OverSteered : CloneFigure.Opacity);
        }
    }
}
