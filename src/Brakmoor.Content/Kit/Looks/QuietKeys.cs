namespace Brakmoor.Content;

/// <summary>
/// Binds a control's keys only once every key has been let go for a while since it appeared, so that a key held or
/// struck again and again for what came before cannot press it; the next press after that rest does. Its key's cap
/// stays dim until then, so that a key that does nothing yet is seen not to be meant yet.
/// </summary>
public sealed class QuietKeys : Component
{
    /// <summary>Longer than the gaps of a key hammered in a fight, short enough not to be noticed by one who reads.</summary>
    public const float Rest = 1;

    /// <summary>How much of its key's cap shows while the key is held back.</summary>
    public const float Dim = 0.35f;

    private Key[] keys = [];
    private float quiet;

    private Control control => field ??= Owner.Require<Control>();

    private UiGroup? cap;

    protected override void OnCreate()
    {
        keys = control.Keys;
        if (Owner.Find("key") is { } shown)
            cap = shown.Get<UiGroup>() ?? shown.Add(new UiGroup());
    }

    protected override void OnEnable()
    {
        quiet = 0;
        control.Keys = [];
        if (cap is { } shown)
            shown.Alpha = Dim;
    }

    protected override void OnFrame()
    {
        if (control.Keys.Length > 0)
            return;
        quiet = Input.AnyHeld ? 0 : quiet + Clock.RealDelta;
        if (quiet < Rest)
            return;
        control.Keys = keys;
        if (cap is { } shown)
            shown.Alpha = 1;
    }
}
