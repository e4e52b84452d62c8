namespace Brakmoor.Content;

/// <summary>
/// Lifts the whole HUD over the tip cards while its pause is open, so that Esc on a card pauses in sight. The pause's
/// veil hides the rest of the HUD meanwhile.
/// </summary>
internal sealed class OverTipCards : Component
{
    private Canvas? hud;
    private int usualOrder;

    protected override void OnEnable()
    {
        for (var at = Owner.Parent; at is not null; at = at.Parent)
            hud = at.Get<Canvas>() ?? hud;
        if (hud is null)
            return;
        usualOrder = hud.Order;
        hud.Order = TipCard.Order + 1;
    }

    protected override void OnDisable() => hud?.Order = usualOrder;
}
