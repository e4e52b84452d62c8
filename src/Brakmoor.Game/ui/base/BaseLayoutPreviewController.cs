namespace Brakmoor.Game;

/// <summary>The root of a layout's preview; its placeholders turn into editable slots.</summary>
public sealed class BaseLayoutPreviewController : Component
{
    public SlotIndicatorController[] slotIndicators = [];
    public Template slotEditPrefab = null!;

    private List<BaseEditSlotController> slots = [];

    public List<BaseEditSlotController> getSlots() => slots;

    public void initialiseEditing() =>
        slots = [.. slotIndicators.Select(indicator => indicator.initialiseEditing(slotEditPrefab))];
}
