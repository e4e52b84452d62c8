namespace Brakmoor.Content;

/// <summary>
/// Binds a control's keys only once every key has been let go for a while since it appeared, so that a key held or
/// struck again and again for what came before cannot press it; the next press after that rest does. Its key's cap
/// stays dim until then, so that a key that does nothing yet is seen not to be meant yet. On an object with no control
/// of its own it only keeps the time of Enter, for a component that binds keys itself to ask whether they have rested.
/// The rest counts only once the cover has gone, since a screen not yet seen cannot be what a key was meant for, and
/// it lasts longer than the pace the key was being struck at: a player pressing on once a second or so through the
/// screens before has not yet read this one.
/// </summary>
public sealed class QuietKeys : Component
{
    /// <summary>Longer than the gaps of a key hammered in a fight, short enough not to be noticed by one who reads.</summary>
    public const float Rest = 1;

    /// <summary>How much of its key's cap shows while the key is held back.</summary>
    public const float Dim = 0.35f;

    /// <summary>Presses further apart than this are read one by one, not struck at a pace.</summary>
    public const float SlowestPace = 2.5f;

    /// <summary>How much longer than the pace of the presses before the rest must be.</summary>
    public const float PaceMargin = 1.5f;

    private Key[] keys = [];
    private Key[] paced = [];
    private float quiet;
    private Control? control;
    private UiGroup? cap;

    /// <summary>Whether the keys have rested since this appeared.</summary>
    public bool Rested { get; private set; }

    protected override void OnCreate()
    {
        control = Owner.Get<Control>();
        keys = control?.Keys ?? [];
        paced = keys.Length > 0 ? keys : [Key.Enter];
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
        if (SceneTransitionManager.Instance.covering)
            return;
        quiet = Input.AnyHeld ? 0 : quiet + Clock.RealDelta;
        if (quiet < Needed())
            return;
        Rested = true;
        if (control is not null)
            control.Keys = keys;
        if (cap is { } shown)
            shown.Alpha = 1;
    }

    /// <summary>The rest that tells a key meant for this from one still struck at the pace of the screens before.</summary>
    private float Needed()
    {
        float pace = 0;
        foreach (var key in paced)
        {
            float gap = Input.Pace(key);
            if (gap <= SlowestPace)
                pace = MathF.Max(pace, gap);
        }
        return MathF.Max(Rest, pace * PaceMargin);
    }
}
