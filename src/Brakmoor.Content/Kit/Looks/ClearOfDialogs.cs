namespace Brakmoor.Content;

/// <summary>
/// Keeps a message that hangs from the top of the screen off the windows of open dialogs, whose titles it would
/// otherwise hide, and off anything marked <see cref="KeptClear"/>. Where a window leaves no room between it and the
/// top bar, the message goes under the windows, nearer the lowest one than usual if the screen's edge asks it, rather
/// than over the top bar's counters; failing that, no higher than the screen's edge. In a battle its usual place is the
/// one the top lane gives it, and while the lane has none for it the message waits unseen.
/// </summary>
internal sealed class ClearOfDialogs : Component
{
    private const float Gap = 8;

    private readonly List<DialogExit> dialogs = [];
    private readonly List<KeptClear> kept = [];
    private UiRect rect = null!;
    private float usualTop;
    private TopLaneLine? line;

    /// <summary>The message itself, hidden while the top lane keeps it waiting.</summary>
    public SceneObject? message { get; init; }

    protected override void OnCreate()
    {
        rect = Owner.Require<UiRect>();
        usualTop = -rect.Offset.Y;
        if ((line = Owner.Get<TopLaneLine>()) is not null)
            line.Place = _ => place();
    }

    protected override void OnLateFrame() => place();

    private void place()
    {
        var (screen, size) = (Input.ScreenSize, rect.Size);
        bool laned = line is not null && Scene.Find<TopLane>() is not null;
        var given = laned ? line!.Given : null;
        message?.Active = !laned || given is not null;
        float usualTop = given is { } at ? screen.Y - at.Max.Y : this.usualTop;
        float highest = screen.Y, lowest = 0;
        dialogs.Clear();
        foreach (var dialog in Scene.FindAll(dialogs))
        {
            if (dialog.Owner.Find("window")?.Get<UiRect>() is { } window)
                (highest, lowest) = (Math.Min(highest, screen.Y - window.Bounds.Max.Y), Math.Max(lowest, screen.Y - window.Bounds.Min.Y));
        }
        float top = usualTop + size.Y + Gap <= highest ? usualTop
            : lowest + Gap + size.Y <= screen.Y ? Math.Min(lowest + Gap, screen.Y - Gap - size.Y)
            : Math.Max(Gap, highest - Gap - size.Y);
        rect.Offset = given is { } lane && top == usualTop ? TopLane.OffsetFor(lane) : ClearOfMarked(top, size, screen);
    }

    /// <summary>Moves sideways from the middle so as to leave the marked areas clear where there is room.</summary>
    private Vector2 ClearOfMarked(float top, Vector2 size, Vector2 screen)
    {
        // The box is as wide as a message may be; what must keep clear is the message drawn in its middle.
        if (message?.Get<UiRect>() is { } drawn)
            size = size with { X = Math.Min(size.X, drawn.Size.X) };
        kept.Clear();
        foreach (var mark in Scene.FindAll(kept).Where(mark => mark.IsSeen))
        {
            var bounds = mark.Owner.Require<UiRect>().Bounds;
            var area = new Rect(bounds.X - mark.Margin, bounds.Y - mark.Margin, bounds.Width + 2 * mark.Margin, bounds.Height + 2 * mark.Margin);
            var shown = new Rect((screen.X - size.X) / 2, screen.Y - top - size.Y, size.X, size.Y);
            if (!area.Overlaps(shown))
                continue;
            // Beside it, the line keeps the screen's margin and covers no button: hard at the left edge, the lobby's
            // line hid the button under the back arrow.
            foreach (float left in new[] { area.Min.X - Gap - size.X, area.Max.X + Gap })
            {
                var beside = shown with { X = left };
                if (left >= Theme.Margin && beside.Max.X <= screen.X - Theme.Margin && !coversAButton(beside))
                    return new(left + size.X / 2 - screen.X / 2, -top);
            }
        }
        return new(0, -top);
    }

    private bool coversAButton(Rect at) => Scene.FindAll<Control>().Any(control => control.IsUsable
        && !within(control.Owner) && control.Owner.Get<UiRect>() is { } rect
        && rect.Bounds.Size.X < Input.ScreenSize.X / 2 && rect.Bounds.Overlaps(at));

    private bool within(SceneObject part)
    {
        for (var at = part; at is not null; at = at.Parent)
        {
            if (at == Owner)
                return true;
        }
        return false;
    }
}

/// <summary>Marks what a message from the top of the screen must not cover, such as the title's wordmark.</summary>
public sealed class KeptClear : Component
{
    /// <summary>
    /// How far off the message keeps: a line that all but touches a panel reads as that panel's caption.
    /// </summary>
    public float Margin { get; init; }

    /// <summary>Not faded out: what has gone from sight keeps nothing clear.</summary>
    public bool IsSeen
    {
        get
        {
            for (var part = Owner; part is not null; part = part.Parent)
            {
                if (part.Get<UiGroup>() is { Alpha: < 0.5f })
                    return false;
            }
            return true;
        }
    }
}
