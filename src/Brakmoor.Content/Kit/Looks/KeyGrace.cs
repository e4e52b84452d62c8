namespace Brakmoor.Content;

/// <summary>
/// Leaves a button's keys unbound for a moment after it appears, so that a press meant for what came before, or one too
/// many, does not press it. The pointer may press it at once.
/// </summary>
internal sealed class KeyGrace(float seconds) : Component
{
    private Key[] keys = [];

    protected override void OnEnable()
    {
        var control = Owner.Require<Control>();
        if (control.Keys.Length > 0)
            keys = control.Keys;
        control.Keys = [];
        CallAfterReal(seconds, () => control.Keys = keys);
    }
}
