namespace Brakmoor.Content;

/// <summary>
/// Binds a control's keys only once every key has been let go for a while since it appeared, so that a key held or
/// struck again and again for what came before cannot press it; the next press after that rest does. Its key's cap
/// stays dim until then, so that a key that does nothing yet is seen not to be meant yet. On an object with no control
/// of its own it only keeps the time, for a component that binds keys itself to ask whether they have rested.
/// </summary>
public sealed class QuietKeys : Component
{
    /// <summary>Longer than the gaps of a key hammered in a fight, short enough not to be noticed by one who reads.</summary>
    public const float Rest = 1;

    /// <summary>How much of its key's cap shows while the key is held back.</summary>
    public const float Dim = 0.35f;

    private Key[] keys = [];
    private float quiet;
    private Control? control;
    private UiGroup? cap;

    /// <summary>Whether the keys have rested since this appeared.</summary>
    public bool Rested { get; private set; }

    protected override void OnCreate()
    {
        control = Owner.Get<Control>();
        keys = control?.Keys ?? [];
        if (control is not null && Owner.Find("key") is { } shown)
            cap = shown.Get<UiGroup>() ?? shown.Add(new UiGroup());
    }

    protected override void OnEnable()
    {
        (quiet, Rested) = (0, false);
        if (control is not null)
            control.Keys = [];
        if (cap is { } shown)
            shown.Alpha = Dim;
    }

    protected override void OnFrame()
    {
        if (Rested || control?.Keys.Length > 0)
            return;
        quiet = Input.AnyHeld ? 0 : quiet + Clock.RealDelta;
        if (quiet < Rest)
            return;
        Rested = true;
        if (control is not null)
            control.Keys = keys;
        if (cap is { } shown)
            shown.Alpha = 1;
    }
}
