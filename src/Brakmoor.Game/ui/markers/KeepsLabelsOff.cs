namespace Brakmoor.Game;

/// <summary>
/// Marks what lines written into the world stay clear of. On a part of the HUD, such as the control buttons, the
/// counters or a boss's title, one at the screen's foot holds them above it, one at its top below it. With an area, on
/// a thing in the world, such as the inventor beside the machine or a pit, they stand beside or over it instead.
/// </summary>
public sealed class KeepsLabelsOff : Component
{
    /// <summary>What it covers around its place, in world units, for a thing in the world; none for a part of the HUD.</summary>
    public Rect? area;

    /// <summary>Those in the world now enabled, so that the lines placed every frame need not search the scene.</summary>
    public static readonly List<KeepsLabelsOff> InWorld = [];

    protected override void OnEnable()
    {
        if (area is not null)
            InWorld.Add(this);
    }

    protected override void OnDisable() => InWorld.Remove(this);
}
