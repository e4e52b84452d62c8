namespace Brakmoor.Game;

/// <summary>
/// Says what the run keys do for a helicopter: it flies its course by itself and they turn its gun, so a player who
/// steers with them sees it fly on nose first while it fires the other way. Once a life, when one is held a moment.
/// </summary>
public sealed class TurnsGunHint : Component
{
    public const string Line = "He flies on by himself: A and D turn his gun";

    /// <summary>Long enough to be steering, not a tap to aim.</summary>
    private const float Held = 0.4f;

    public UnitUIManager panel = null!;
    public Control[] runs = [];

    private readonly OnceALife said = new(Line);

    protected override void OnFrame()
    {
        if (panel.playerObject is { } steered && steered.Get<HelicopterMovement>() is not null)
            said.TellWhenHeld(steered, runs.Any(run => run.IsDown), Held);
    }
}
