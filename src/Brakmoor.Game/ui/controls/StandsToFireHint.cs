namespace Brakmoor.Game;

/// <summary>
/// Says why a unit that plants its feet to fire will not run while its shoot key is held: the key repeats the shot, so
/// the run keys seem dead and only the short steps between shots get through. Once a life, when both are held a while.
/// </summary>
public sealed class StandsToFireHint : Component
{
    public const string Line = "He stands still to fire: let go of J to walk";

    /// <summary>How long both keys must be held together, so that a run begun as a shot ends brings no line.</summary>
    private const float Held = 0.5f;

    public UnitUIManager panel = null!;
    public Control shoot = null!;
    public Control[] runs = [];

    private readonly OnceALife said = new(Line);
    private SceneObject? unit;
    private float both;

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered)
            return;
        if (steered != unit)
            (unit, both) = (steered, 0);
        if (said.IsToldTo(steered) || steered.Get<BazookaUnitMovement>() is null)
            return;
        both = shoot.IsDown && runs.Any(run => run.IsDown) ? both + Clock.Delta : 0;
        if (both < Held)
            return;
        said.Tell(steered);
    }
}
