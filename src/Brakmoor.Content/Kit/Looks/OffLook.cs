namespace Brakmoor.Content;

/// <summary>
/// Fades a control while it does nothing, such as the way back from a first card, where the greyed face alone still
/// looks like a button that can be pressed.
/// </summary>
internal sealed class OffLook : Component
{
    private const float Faded = 0.3f;

    protected override void OnLateFrame() =>
        Owner.Require<UiGroup>().Alpha = Owner.Get<Control>()?.Interactable == false ? Faded : 1;
}
