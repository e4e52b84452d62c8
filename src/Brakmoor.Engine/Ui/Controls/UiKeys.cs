/*
 * Lets go of controls whose keys are all up, then walks the list from newest to oldest, so that
 * the control on top has the first chance to use up a press. A control stays held by key between
 * updates, and that state decides whether it is pressed, repeated, dragged or let go. For the left
 * button the code relies on what UiPointer last recorded in HeldOffUi.
 */
namespace Brakmoor.Engine;

/// <summary>Lets keys press the controls they are bound to, but only those that the pointer could press.</summary>
internal static class UiKeys
{
    private static readonly List<Control> Controls = [];

    public static void Add(Control control)
    {
        if (!Controls.Contains(control))
            Controls.Add(control);
    }

    public static void Update()
    {
        // A control that stopped running while held by a key stays listed, so that the loop below
        // can still let go of it.
        Controls.RemoveAll(static control => !control.IsRunning && !control.HeldByKey);
        for (int i = 0; i < Controls.Count; i++)
        {
            if (Controls[i] is { HeldByKey: true } control && !AnyHeld(control))
                control.Hold(control.HeldByPointer, byKey: false);
        }

        // Later controls are the newer ones, which lie on top.
        for (int i = Controls.Count - 1; i >= 0; i--)
        {
            var control = Controls[i];
            if (control.Keys.Length > 0 && !control.HeldByKey)
                TryPress(control);
            else if (control is { HeldByKey: true, Repeats: true })
                control.Guarded(static self => ((Control)self).Repeat());
            if (control.HeldByKey && UiPointer.HeldOffUi && control.IsUsable && control.Keys.Contains(Key.MouseLeft))
                control.Guarded(static self => ((Control)self).OnDrag());
        }
    }

    public static void Reset() => Controls.Clear();

    private static void TryPress(Control control)
    {
        if (control.KeysWhen is { } when && !when())
            return;
        foreach (var key in control.Keys)
        {
            // A control that Holds also answers a key that is already down; others need a new
            // press.
            if (!IsHeld(key) || !(control.Holds || Input.WasPressed(key)))
                continue;
            if (!control.IsReachable)
            {
                if (Input.WasPressed(key) && control.IsUsable && control.Owner.Get<UiRect>() is { } rect)
                    Ui.ReportRefused(rect.Bounds.Centre);
                // The press is not taken, so an older control with the same key may still use it.
                continue;
            }
            int presses = 1;
            // Three presses of a stepping control's key give three clicks, the last two from the
            // loop below. Max covers a key held without a new press.
            if (key != Key.MouseLeft && control.Steps)
                presses = Math.Max(1, Input.TakePresses(key));
            else if (key != Key.MouseLeft)
                Input.TakePress(key);
            control.Hold(control.HeldByPointer, byKey: true);
            control.Guarded(static self => ((Control)self).OnClick());
            for (; presses > 1 && control.IsReachable; presses--)
                control.Guarded(static self => ((Control)self).OnClick());
            return;
        }
    }

    public static bool AnyHeld(Control control)
    {
        foreach (var key in control.Keys)
        {
            if (IsHeld(key))
                return true;
        }
        return false;
    }

    /// <summary>
    /// While a text entry has focus, other keyboard keys count as up, which also ends holds they
    /// had begun.
    /// </summary>
    private static bool IsHeld(Key key) => key == Key.MouseLeft
        ? UiPointer.HeldOffUi
        : Input.IsHeld(key) && (TextEntry.Focused is null || key is Key.Escape or Key.Enter);
}
