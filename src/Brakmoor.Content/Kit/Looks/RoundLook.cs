namespace Brakmoor.Content;

/// <summary>
/// A battle's control lights up while it is held, dims while it is locked and shows its charge until that is full. Its
/// key lights it too while a lesson or a card holds the game and it cannot be pressed, so the player sees the key is
/// taken and will act when the hold lifts.
/// </summary>
internal sealed class RoundLook : Component
{
    private UiImage face = null!;
    private UiImage charge = null!;
    private UiImage icon = null!;
    private SceneObject lit = null!;
    private SceneObject hover = null!;

    protected override void OnCreate() =>
        Owner.As("face", out face).As("charge", out charge).As("icon", out icon).As("lit", out lit).As("hover", out hover);

    protected override void OnLateFrame()
    {
        var control = Owner.Require<Control>();
        bool usable = control.IsUsable;
        lit.Active = (usable && control is Button { IsDown: true }) || control.IsKeyDown;
        hover.Active = usable && control.IsHovered;
        charge.Enabled = charge.Fill < 1;
        icon.Color = usable ? Theme.White : Theme.Muted;
        face.Owner.LocalScale = new(lit.Active ? 0.93f : 1);
    }
}
