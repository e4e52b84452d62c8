namespace Brakmoor.Game;

/// <summary>A place on the ground of a base for one unit or one piece of equipment.</summary>
public sealed class BaseSlot : Component
{
    public int slotID;
    public bool equipmentSlot;

    /// <summary>How far its content may wander, relative to the slot.</summary>
    public float minX;
    public float maxX;

    public int SlotID => slotID;

    public void SpawnObject(bool local)
    {
        if (BaseSkirmishGameController.GetInstance()!.SpawnBaseSlot(slotID, equipmentSlot, Owner, local) is not { } content)
            return;
        content.SetParent(Owner.Parent);
        content.GetAllInTree<IBaseMovement>().ForEach(part => part.setBounds(Position.X + minX, Position.X + maxX));
    }
}
