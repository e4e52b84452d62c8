namespace Brakmoor.Content;

/// <summary>A sold offer has no price.</summary>
internal sealed class SoldLook(DailyOfferCardController offer, SceneObject price) : Component
{
    protected override void OnLateFrame() => price.Active = offer.notLocked.Active;
}
