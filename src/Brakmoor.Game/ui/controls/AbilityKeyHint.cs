namespace Brakmoor.Game;

/// <summary>
/// Tells the player why his ability key did nothing: the ability is spent for this life, works only in the air, or is
/// still recharging. Its button only hides or greys, which is easy to miss.
/// </summary>
public sealed class AbilityKeyHint : Component
{
    public UnitUIManager panel = null!;
    public Key[] keys = [];

    /// <summary>The ability's button: hidden once spent, locked while it recharges.</summary>
    public Func<Control?> button = () => null;

    /// <summary>Shown while the button is hidden; when null the key stays silent then.</summary>
    public string? goneLine;

    /// <summary>Shown while the button recharges.</summary>
    public string? coolingLine;

    private enum State { Ready, Gone, Cooling }

    // How the button stood before this frame's press, so that the press which spent the last charge or started the
    // recharge is not answered as one that did nothing.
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
        // Never cover a message already on screen, such as a tutorial line.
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
