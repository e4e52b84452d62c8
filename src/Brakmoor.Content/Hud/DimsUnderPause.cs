namespace Brakmoor.Content;

/// <summary>
/// Sinks a bar of controls back while the pause menu is up: the menu's light wash leaves the fight in sight, and bright
/// cards under it still looked live and waiting for a pick.
/// </summary>
internal sealed class DimsUnderPause : Component
{
    /// <summary>How much of the bar shows under the pause.</summary>
    public const float Shown = 0.35f;

    private UiGroup group = null!;

    protected override void OnCreate() => group = Owner.Get<UiGroup>() ?? Owner.Add(new UiGroup());

    protected override void OnLateFrame() => group.Alpha = UiManager.optionsDisplayed ? Shown : 1;
}
