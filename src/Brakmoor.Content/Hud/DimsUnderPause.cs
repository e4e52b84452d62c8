namespace Brakmoor.Content;

/// <summary>
/// Sinks a bar of controls back while the pause menu is up: the menu's light wash leaves the fight in sight, and bright
/// cards under it still looked live and waiting for a pick. Only what stands on the bar fades, onto its backdrop, which
/// stays whole: the whole bar faded let the battlefield show through the tray. Panels that stand over the battlefield
/// go, since faded they would let it through too.
/// </summary>
internal sealed class DimsUnderPause(SceneObject backdrop, params SceneObject[] over) : Component
{
    /// <summary>How much of the bar's cards and keys shows under the pause.</summary>
    public const float Shown = 0.35f;

    private UiGroup[] dimmed = [], gone = [];

    protected override void OnFirstFrame()
    {
        dimmed = [.. Owner.Children.Where(child => child != backdrop && !over.Contains(child)).Select(GroupOf)];
        gone = [.. over.Select(GroupOf)];
    }

    protected override void OnLateFrame()
    {
        bool paused = UiManager.optionsDisplayed;
        foreach (var group in dimmed)
            group.Alpha = paused ? Shown : 1;
        foreach (var group in gone)
            group.Alpha = paused ? 0 : 1;
    }

    private static UiGroup GroupOf(SceneObject part) => part.Get<UiGroup>() ?? part.Add(new UiGroup());
}
