namespace Brakmoor.Content;

/// <summary>
/// Lets a control's keys press it only once it has been on screen for a moment, so that a key struck for what came
/// before cannot press it unseen.
/// </summary>
public sealed class LateKeys : Component
{
    private const float Seconds = 1;

    private Key[] keys = [];
    private float shown;

    private Control control => field ??= Owner.Require<Control>();

    protected override void OnCreate() => keys = control.Keys;

    protected override void OnEnable()
    {
        shown = 0;
        control.Keys = [];
    }

    protected override void OnFrame()
    {
        shown += Clock.RealDelta;
        if (shown >= Seconds)
            control.Keys = keys;
    }
}
