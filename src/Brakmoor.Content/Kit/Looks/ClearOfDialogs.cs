namespace Brakmoor.Content;

/// <summary>
/// Keeps a message that hangs from the top of the screen above the windows of open dialogs, whose titles it would
/// otherwise hide. Over a window that reaches too high, it goes no higher than the screen's edge.
/// </summary>
internal sealed class ClearOfDialogs : Component
{
    private const float Gap = 8;

    private float usualTop;

    protected override void OnCreate() => usualTop = -Owner.Require<UiRect>().Offset.Y;

    protected override void OnLateFrame()
    {
        var rect = Owner.Require<UiRect>();
        float room = Input.ScreenSize.Y;
        foreach (var dialog in Scene.FindAll<DialogExit>())
        {
            if (dialog.Owner.Find("window")?.Get<UiRect>() is { } window)
                room = Math.Min(room, Input.ScreenSize.Y - window.Bounds.Max.Y);
        }
        float top = Math.Max(Gap, Math.Min(usualTop, room - Gap - rect.Size.Y));
        rect.Offset = rect.Offset with { Y = -top };
    }
}
