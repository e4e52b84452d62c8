namespace Brakmoor.Content;

/// <summary>
/// Hides a piece of the top bar while the pause menu, or a question standing in for it, is up: the menu names the
/// mission, its time and its goal itself, and the bar's own, dimmed behind it, would say them twice. Under any other dialog of the battle, such as the death panel, the piece goes
/// only where the dialog's window covers it, since it showed through that window as the window faded in.
/// </summary>
internal sealed class GoesUnderDialogs : Component
{
    private UiGroup group = null!;
    private UiRect[] windows = [];

    protected override void OnCreate() => group = Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup());

    protected override void OnFirstFrame() => windows =
    [
        .. Owner.GetInParents<Canvas>()?.Owner.Children
            .Where(child => child.Get<DialogExit>() is not null)
            .Select(child => child.Find("window")?.Get<UiRect>()).OfType<UiRect>() ?? [],
    ];

    protected override void OnLateFrame()
    {
        bool under = UiManager.optionsDisplayed || (Owner.Get<UiRect>() is { } own
            && windows.Any(window => window.Owner.ActiveInScene && window.Bounds.Overlaps(own.Bounds)));
        (group.Alpha, group.BlocksClicks, group.Interactable) = (under ? 0 : 1, !under, !under);
    }
}
