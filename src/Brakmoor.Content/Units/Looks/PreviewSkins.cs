namespace Brakmoor.Content;

/// <summary>Keeps a menu's figure in the skins that the player has chosen.</summary>
internal sealed class PreviewSkins(UnitType id) : Component
{
    private List<UnitSkinnedPartController> parts = [];

    protected override void OnCreate() => parts = Owner.GetAllInTree<UnitSkinnedPartController>();

    protected override void OnFirstFrame()
    {
        foreach (var part in parts)
            part.equipSkin(SkinsManager.Instance.getEquippedSkin(UnitsSettings.getUnit(id)!, part.skinCategory));
    }
}
