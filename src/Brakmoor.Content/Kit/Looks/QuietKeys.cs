namespace Brakmoor.Content;

/// <summary>
/// Binds a control's keys only once every key has been let go for a while since it appeared, so that a key held or
/// struck again and again for what came before cannot press it; the next press after that rest does.
/// </summary>
public sealed class QuietKeys : Component
{
    /// <summary>Longer than the gaps of a key hammered in a fight, short enough not to be noticed by one who reads.</summary>
    public const float Rest = 1;

    private Key[] keys = [];
    private float quiet;

    private Control control => field ??= Owner.Require<Control>();

    protected override void OnCreate() => keys = control.Keys;

    protected override void OnEnable()
    {
        quiet = 0;
        control.Keys = [];
    }

    protected override void OnFrame()
    {
        if (control.Keys.Length > 0)
            return;
        quiet = Input.AnyHeld ? 0 : quiet + Clock.RealDelta;
        if (quiet >= Rest)
            control.Keys = keys;
    }
}
