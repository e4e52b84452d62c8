namespace Brakmoor.Game;

/// <summary>
/// Says why a unit that plants its feet to fire will not run while its shoot key is held: the key repeats the shot, so
/// the run keys seem dead and only the short steps between shots get through. The first life of each such kind in a run
/// of the game is told as soon as its gun can fire, since its card's words were not read as a rule of the keys; every
/// later life only once a life, when both are held a while.
/// </summary>
public sealed class StandsToFireHint : Component
{
    public const string Line = "He stands still to fire: let go of J to walk";

    public const string FirstLine = "Stops to fire: let go of J to walk";

    /// <summary>How long both keys must be held together, so that a run begun as a shot ends brings no line.</summary>
    private const float Held = 0.5f;

    /// <summary>The kinds told already in this run of the game.</summary>
    private static readonly HashSet<UnitType> taught = [];

    public UnitUIManager panel = null!;
    public Control shoot = null!;
    public Control[] runs = [];

    private readonly OnceALife said = new(Line);
    private readonly OnceALife first = new(FirstLine);

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered || steered.Get<BazookaUnitMovement>() is null)
            return;
        // Once it stands with its gun ready, not in the pod, so that the line speaks of what can be tried.
        if (shoot.IsUsable && steered.GetInTree<Character>() is { } body && taught.Add(body.unitId))
            first.Tell(steered);
        if (!first.IsToldTo(steered))
            said.TellWhenHeld(steered, shoot.IsDown && runs.Any(run => run.IsDown), Held);
    }
}
