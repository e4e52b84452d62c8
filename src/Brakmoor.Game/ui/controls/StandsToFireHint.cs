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

    protected override void OnFrame()
    {
        if (panel.playerObject is { } steered && steered.Get<BazookaUnitMovement>() is not null)
            said.TellWhenHeld(steered, shoot.IsDown && runs.Any(run => run.IsDown), Held);
    }
}
