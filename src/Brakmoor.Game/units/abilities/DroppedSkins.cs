namespace Brakmoor.Game;

public static class DroppedSkins
{
    /// <summary>Dresses something that a unit has let go of in that unit's skins.</summary>
    public static void wearSkinOf(this SceneObject dropped, SceneObject unit, bool isClone)
    {
        if ((isClone ? unit.Get<CloneController>() : (Character?)unit.Get<PlayerCharacter>()) is { } character)
            dropped.GetAllInTree<Skinnable>(includeInactive: true).ForEach(part => part.setSkin(character));
    }
}
