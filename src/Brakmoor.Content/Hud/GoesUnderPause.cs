namespace Brakmoor.Content;

/// <summary>
/// Hides a piece of the top bar while the pause menu, or a question standing in for it, is up: the menu's window lies
/// over the bar's middle, and what it left showing at the ends read as part of a screen half covered. The menu names
/// the mission and its goal itself.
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
