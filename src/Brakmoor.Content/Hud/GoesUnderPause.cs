namespace Brakmoor.Content;

/// <summary>
/// Hides a piece of the top bar while the pause menu, or a question standing in for it, is up: the menu names the
/// mission, its time and its goal itself, and the bar's own, dimmed behind it, would say them twice.
/// </summary>
internal sealed class GoesUnderPause : Component
{
    private UiGroup group = null!;

    protected override void OnCreate() => group = Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup());

    protected override void OnLateFrame()
    {
        bool paused = UiManager.optionsDisplayed;
        (group.Alpha, group.BlocksClicks, group.Interactable) = (paused ? 0 : 1, !paused, !paused);
    }
}
