namespace Brakmoor.Game;

/// <summary>The root of a base layout in the battle.</summary>
public sealed class BaseController : Component
{
    /// <summary>The slots lie under this object, and all that is under it takes the defender's side.</summary>
    public SceneObject AIs = null!;
    public BaseSlot[] defenderUnitSlots = [];

    public void Initialise(bool isAttacker)
    {
        foreach (var slot in defenderUnitSlots)
            slot.SpawnObject(local: !isAttacker);
        if (isAttacker)
            AIs.broadcastEnemy();
    }
}
