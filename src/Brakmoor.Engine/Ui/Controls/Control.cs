namespace Brakmoor.Engine;

/// <summary>Something that the pointer or a key can press.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Keys that press it whenever the pointer could. <see cref="Key.MouseLeft"/> means a press off the UI.
    /// Where several controls share a key, the topmost gets it.
    /// </summary>
    public Key[] Keys { get; set; } = [];

    /// <summary>When set, its keys press it only while this holds, as the pointer's work elsewhere may say otherwise.</summary>
    public Func<bool>? KeysWhen { get; set; }

    /// <summary>Acts for as long as it is held: a key that is down already presses it as soon as it can be pressed.</summary>
    public bool Holds { get; set; }

    /// <summary>A key held down presses it again each time it can be pressed once more, as at the end of a cooldown.</summary>
    public bool Repeats { get; set; }

    /// <summary>
    /// Steps through something, as a page turn does: every press of its keys that a frame brings clicks it once, since
    /// a slow frame may bring several taps.
    /// </summary>
    public bool Steps { get; set; }

    /// <summary>The control for the other direction: letting this one go presses that one again if it is still down.</summary>
    public Control? Opposite { get; set; }

    public Action? Pressed { get; set; }

    /// <summary>Follows every press, even if the control was hidden or locked meanwhile.</summary>
    public Action? Released { get; set; }

    public bool IsDown => HeldByPointer || HeldByKey;

    public bool IsHovered => UiPointer.Hovered == this;

    /// <summary>Running and interactable, and so is every group around it.</summary>
    public bool IsUsable
    {
        get
        {
            for (var at = Owner; at is not null; at = at.Parent)
            {
                if (at.Get<UiGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return IsRunning && Interactable;
        }
    }

    /// <summary>A click on its middle would press it: it is usable, and not covered, cut off or masked.</summary>
    public bool IsReachable => IsUsable && Owner.Get<UiRect>() is { } rect && At(rect.Bounds.Centre) == this;

    internal bool HeldByPointer { get; private set; }

    internal bool HeldByKey { get; private set; }

    /// <summary>Down by one of its keys rather than the pointer, so that a click handler can tell how it came.</summary>
    public bool IsHeldByKey => HeldByKey;

    /// <summary>One of its keys is down, whether or not that could press it now, as under a prompt that holds the game.</summary>
    public bool IsKeyDown => UiKeys.AnyHeld(this);

    /// <summary>Held by a key, and locked or out of reach since it was last pressed.</summary>
    private bool waitingToRepeat;

    /// <summary>Wants the pointer's moves for itself, so that a scroll view around it does not take over.</summary>
    internal virtual bool Drags => false;

    /// <summary>The control that a click at a screen point belongs to.</summary>
    public static Control? At(Vector2 point) => Ui.HitTest(point)?.GetInParents<Control>();

    internal void Hold(bool byPointer, bool byKey)
    {
        bool wasDown = IsDown;
        (HeldByPointer, HeldByKey, waitingToRepeat) = (byPointer, byKey, false);
        if (IsDown == wasDown || IsDestroyed)
            return;
        Log.Guard(IsDown ? Pressed : Released, this);
        if (IsDown)
            return;
        OnRelease();
        // Only if it is still held: keys let go together would otherwise press each other again.
        if (Opposite is { IsDown: true } && (Opposite.HeldByPointer || UiKeys.AnyHeld(Opposite)))
            Log.Guard(Opposite.Pressed, Opposite);
    }

    /// <summary>Every frame in which a key holds it.</summary>
    internal void Repeat()
    {
        bool ready = IsReachable;
        if (ready && waitingToRepeat)
        {
            Log.Guard(Pressed, this);
            OnClick();
        }
        waitingToRepeat = !ready;
    }

    internal virtual void OnClick()
    {
    }

    /// <summary>Every frame in which the pointer holds it.</summary>
    internal virtual void OnDrag()
    {
    }

    internal virtual void OnRelease()
    {
    }

    internal override void OnCopied() => HeldByPointer = HeldByKey = false;

    protected internal override void OnEnable() => UiKeys.Add(this);
}
