namespace Brakmoor.Game;

/// <summary>Stands in for a slot of a base layout until the base is edited.</summary>
public sealed class SlotIndicatorController : Component
{
    public int slotID;
    public bool equipmentSlot;
    public float minX;
    public float maxX;

    public BaseEditSlotController initialiseEditing(Template editingTemplate)
    {
        var slot = editingTemplate.Spawn(Owner.Parent);
        slot.Require<UiRect>().Offset = Owner.Require<UiRect>().Offset;
        var editor = slot.Require<BaseEditSlotController>();
        editor.initialise(slotID, equipmentSlot, minX, maxX);
        Owner.Destroy();
        return editor;
    }
}

public sealed record SlotGO(SceneObject GO, int ID, bool Equipment);
