namespace Brakmoor.Content;

/// <summary>
/// Binds a control's keys once its screen has settled in sight, so that a key still held from what came before, or
/// struck for it just as this appeared, cannot press it; any press that starts after that counts at once. A press held
/// back makes the key's cap jump, so that a player sees it was taken in, and the cap stays dim until the keys bind. On
/// an object with no control of its own it only keeps the time for Enter, for a component that binds keys itself to
/// ask whether they are meant yet. The time counts only once the cover has gone, since a screen not yet seen cannot
/// be what a key was meant for.
/// </summary>
/// <param name="costly">
/// For a control that starts something dear, a battle or a purchase, at the end of a run of dialogs: it waits longer,
/// and each press held back starts the wait again, so that Enter struck again and again through the dialogs before
/// never reaches it, however slowly the run was gone through. A player who stops to read it has it at once.
/// </param>
public sealed class QuietKeys(bool costly = false) : Component
{
    /// <summary>Long enough for a dialog to come in and for a press aimed at the screen before to land; too short to be waited for.</summary>
    public const float Settle = KeysAtRest.Settle;

    /// <summary>How long a costly control waits after it comes in sight, or after the last press it held back.</summary>
    public const float CostlySettle = 1;

    /// <summary>How much of its key's cap shows while the key is held back.</summary>
    public const float Dim = 0.35f;

    private Key[] keys = [];
    private Key[] watched = [];
    private float shown;
    private Control? control;
    private SceneObject? capObject;
    private UiGroup? cap;

    /// <summary>Whether the keys are meant for this now.</summary>
    public bool Ready { get; private set; }

    /// <summary>A line shown once a press is held back, until the keys bind, so that a dim cap is not read as a dead key.</summary>
    public SceneObject? why { get; init; }

    protected override void OnCreate()
    {
        control = Owner.Get<Control>();
        keys = control?.Keys ?? [];
        watched = keys.Length > 0 ? keys : [Key.Enter];
        if (control is not null && Owner.Find("key") is { } found)
            (capObject, cap) = (found, found.Get<UiGroup>() ?? found.Add(new UiGroup()));
    }

    protected override void OnEnable() => unbind();

    private void unbind()
    {
        (shown, Ready) = (0, false);
        why?.Active = false;
        if (control is not null)
            control.Keys = [];
        if (cap is { } dimmed)
            dimmed.Alpha = Dim;
    }

    protected override void OnFrame()
    {
        bool bound = Ready || control?.Keys.Length > 0;
        bool refused = !bound && Array.Exists(watched, key => Input.WasPressed(key) || KeysAtRest.HeldBack(key));
        if (capObject is not null && refused)
            KeyCapPulse.Pulse(capObject);
        if (refused)
            why?.Active = true;
        // A capsule or a result that closed took a run of presses: the wait starts again once they have rested, so
        // that Enter struck on through its cards presses nothing here; a costly control lets go of its keys too.
        if (KeysAtRest.Holding && (costly || !Ready))
        {
            if (Ready)
                unbind();
            shown = 0;
            return;
        }
        if (bound || SceneTransitionManager.Instance.covering)
            return;
        shown = costly && refused ? 0 : shown + KeysAtRest.Rested;
        // A key held down since before binds only once it has been let go, so that its next press is a fresh one.
        // A costly control also waits out the run that came through the screens before, at whatever beat it goes.
        if (shown < (costly ? CostlySettle : Settle) || Array.Exists(watched, Input.IsHeld) || costly && KeysAtRest.InARun)
            return;
        Ready = true;
        why?.Active = false;
        if (control is not null)
            control.Keys = keys;
        if (cap is { } lit)
            lit.Alpha = 1;
    }
}
