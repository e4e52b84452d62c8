namespace Brakmoor.Content;

/// <summary>
/// Keeps a message that hangs from the top of the screen above the windows of open dialogs, whose titles it would
/// otherwise hide. Over a window that reaches too high, it goes no higher than the screen's edge.
/// </summary>
internal sealed class ClearOfDialogs : Component
{
    private const float Gap = 8;

    private readonly List<DialogExit> dialogs = [];
    private UiRect rect = null!;
    private float usualTop;

    protected override void OnCreate()
    {
        rect = Owner.Require<UiRect>();
        usualTop = -rect.Offset.Y;
    }

    protected override void OnLateFrame()
    {
        float room = Input.ScreenSize.Y;
        dialogs.Clear();
        foreach (var dialog in Scene.FindAll(dialogs))
        {
            if (dialog.Owner.Find("window")?.Get<UiRect>() is { } window)
                room = Math.Min(room, Input.ScreenSize.Y - window.Bounds.Max.Y);
        }
        float top = Math.Max(Gap, Math.Min(usualTop, room - Gap - rect.Size.Y));
        rect.Offset = rect.Offset with { Y = -top };
    }
}
