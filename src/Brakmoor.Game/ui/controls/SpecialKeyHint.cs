namespace Brakmoor.Game;

/// <summary>
/// Answers a special key whose button is there for the unit but takes no press just now: used up for this life,
/// waiting for the unit to be airborne, or refilling. The press gets a line of its own, as the button itself only hides
/// or greys.
/// </summary>
public sealed class SpecialKeyHint : Component
{
    public UnitUIManager panel = null!;
    public Key[] keys = [];

    /// <summary>The button, which the unit hides or locks as its charges and refill go.</summary>
    public Func<Control?> button = () => null;

    /// <summary>Said while the button is hidden; without one the key stays silent then.</summary>
    public string? goneLine;

    /// <summary>Said while the button shows its refill.</summary>
    public string? coolingLine;

    private enum State { Ready, Gone, Cooling }

    // The button as it stood before this frame's press: the press that spends the last charge, or starts a refill, did something.
    private State before;
    private string? lastLine;
    private float lastShown = float.NegativeInfinity;

    protected override void OnFrame()
    {
        if (Clock.Speed <= 0 || panel.playerObject is not { } steered || !steered.Exists()
            || steered.GetInTree<HealthCounter>() is { currentHealth: <= 0 } || !keys.Any(Input.WasPressed))
            return;
        string? line = before switch { State.Gone => goneLine, State.Cooling => coolingLine, _ => null };
        if (line is null)
            return;
        bool oursUp = Clock.RealTime - lastShown < IdleKeyHint.Seconds;
        // A line already on show, such as the tutorial's, goes before this one.
        if ((line == lastLine && oursUp) || (!oursUp && ToastMessageManager.isOnShow()))
            return;
        (lastLine, lastShown) = (line, Clock.RealTime);
        ToastMessageManager.showMessage(line, waitTime: IdleKeyHint.Seconds, rank: ToastRank.Hint);
    }

    protected override void OnLateFrame()
    {
        if (button() is not { } control || !Owner.ActiveInScene)
            before = State.Ready;
        else if (!control.Owner.ActiveInScene || control.Owner.LocalScale.X <= 0)
            before = State.Gone;
        else
            before = control.Interactable ? State.Ready : State.Cooling;
    }
}
