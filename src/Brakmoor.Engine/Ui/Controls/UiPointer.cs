namespace Brakmoor.Engine;

/// <summary>Turns the pointer into hovering, presses, clicks and scrolling.</summary>
internal static class UiPointer
{
    /// <summary>A press that travels further than this inside a scroll view is a drag, not a click.</summary>
    private const float DragThreshold = 8;

    private static Control? held;
    private static ScrollView? scroll;
    private static Vector2 pressedAt;

    public static Control? Hovered { get; private set; }

    /// <summary>The left button is down and went down where no UI took it.</summary>
    public static bool HeldOffUi { get; private set; }

    public static void Update()
    {
        var hit = Ui.HitTest(Input.Pointer);
        if (Input.WasPressed(Key.MouseLeft) && hit?.Get<ClickAside>() is { IsRunning: true } aside)
        {
            aside.Pressed?.Invoke();
            hit = Ui.HitTest(Input.Pointer);
        }
        var control = hit?.GetInParents<Control>();
        if (Input.WasPressed(Key.MouseLeft))
            Press(hit, control);
        else if (Input.WasReleased(Key.MouseLeft))
            Release(control);
        if (Input.IsHeld(Key.MouseLeft))
            Drag();
        if (Input.Wheel != 0)
            ScrollAround(hit)?.Turn(Input.Wheel);
        Hovered = scroll is { IsDragged: true } ? null : control;
    }

    public static void Reset() => (held, scroll, Hovered, HeldOffUi) = (null, null, null, false);

    private static ScrollView? ScrollAround(SceneObject? hit) =>
        hit?.GetInParents<ScrollView>() is { IsRunning: true } view ? view : null;

    private static void Press(SceneObject? hit, Control? control)
    {
        (pressedAt, HeldOffUi) = (Input.Pointer, hit is null);
        held = control is { IsUsable: true } ? control : null;
        if (held is null)
            Ui.ReportRefused(Input.Pointer);
        scroll = held is { Drags: true } ? null : ScrollAround(hit);
        scroll?.Stop();
        if (control is not TextEntry)
            TextEntry.Focused?.Blur();
        held?.Hold(byPointer: true, held.HeldByKey);
    }

    private static void Drag()
    {
        // A view whose content fits has nowhere to go, so a press that wanders a little there is still a click.
        if (scroll is { IsDragged: false, IsRunning: true, VisibleShare: < 1 } && Vector2.Distance(Input.Pointer, pressedAt) > DragThreshold)
        {
            LetGo();
            scroll.BeginDrag(pressedAt);
        }
        if (held is { IsUsable: true })
            held.Guarded(static self => ((Control)self).OnDrag());
    }

    private static void Release(Control? under)
    {
        var clicked = held == under && !Input.WasDropped(Key.MouseLeft) ? held : null;
        LetGo();
        scroll?.EndDrag();
        (scroll, HeldOffUi) = (null, false);
        if (clicked is { IsUsable: true })
            clicked.Guarded(static self => ((Control)self).OnClick());
    }

    private static void LetGo()
    {
        held?.Hold(byPointer: false, held.HeldByKey);
        held = null;
    }
}
