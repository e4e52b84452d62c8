/*
 * Keeps the chosen layout and skin, the slot contents and the unlocks in persisted values, and
 * raises a global callback when a slot, layout or skin is set. Slots are read through
 * getSlotContent, so whatever builds on them sees unknown ids as 0. The setters take ids as given,
 * which leaves unlocks and capacity for the caller to check. The BaseItem overloads treat whatever
 * is not a BaseLayout as a skin.
 */
namespace Brakmoor.Game;

/// <summary>The player's own base.</summary>
public sealed class BaseProgressManager
{
    private readonly PersistedValue currentLayout = new(PersistedKey.BASE_LAYOUT_SELECTED, BaseItem.FreeId);
    private readonly PersistedValue currentSkin = new(PersistedKey.BASE_SKIN_SELECTED, BaseItem.FreeId);

    /// <summary>
    /// Evaluated anew on each use, so it reflects slots changed a moment before.
    /// </summary>
    private IEnumerable<int> contents => Enumerable.Range(0, CloneBase.SlotCount).Select(getSlotContent);

    /// <summary>An id that names nothing, as a damaged or hostile cloud save may hold, is an empty slot.</summary>
    public int getSlotContent(int slotId) => stored(PersistedKey.BASE_SLOT_CONTENT, slotId).getValue() is var id
        && (UnitsSettings.getUnit(id) is not null || BaseSettings.getSettings().getEquipmentUnit(id) is not null) ? id : 0;

    public void setSlotContent(int slotId, IUnit? content) => setSlotContent(slotId, content?.getIUnitId() ?? 0);

    public void setSlotContent(int slotId, int contentId)
    {
        // A slot that already reads the same raises no callback, so clearSlots notifies only for
        // slots that held something.
        if (contentId == getSlotContent(slotId))
            return;
        stored(PersistedKey.BASE_SLOT_CONTENT, slotId).setValue(contentId);
        GlobalCallbacksManager.Instance.baseSlotContentChanged(slotId, contentId);
    }

    public void clearSlots()
    {
        for (int slot = 0; slot < CloneBase.SlotCount; slot++)
            setSlotContent(slot, 0);
    }

    public bool hasEquippedSomething() => contents.Any(id => id != 0);

    public CloneBase getCurrentBase() => new([.. contents], currentLayout.getValue(), currentSkin.getValue());

    /// <summary>
    /// A stored id that the catalogue lacks yields its first layout.
    /// </summary>
    public BaseLayout getCurrentBaseLayout() => BaseSettings.getSettings().getLayout(currentLayout.getValue());

    public BaseSkin getCurrentBaseSkin() => BaseSettings.getSettings().getSkin(currentSkin.getValue());

    /// <summary>The slots were arranged for the old layout, so another one empties them.</summary>
    public void setCurrentBaseLayout(int layoutId)
    {
        // Without this return, choosing the current layout again would empty its slots.
        if (layoutId == currentLayout.getValue())
            return;
        // Stored before the slots are cleared, so listeners to the slot callbacks already find the
        // new layout; baseLayoutChanged comes last, when the slots are empty.
        currentLayout.setValue(layoutId);
        clearSlots();
        GlobalCallbacksManager.Instance.baseLayoutChanged();
    }

    public void setCurrentBaseSkin(int skinId)
    {
        currentSkin.setValue(skinId);
        GlobalCallbacksManager.Instance.baseSkinChanged();
    }

    /// <summary>
    /// The free layout needs no stored flag, so it is unlocked on a new save too.
    /// </summary>
    public bool isLayoutUnlocked(int layoutId) =>
        layoutId == BaseItem.FreeId || stored(PersistedKey.BASE_LAYOUT_UNLOCKED, layoutId).getBool();

    public bool isSkinUnlocked(int skinId) =>
        skinId == BaseItem.FreeId || stored(PersistedKey.BASE_SKIN_UNLOCKED, skinId).getBool();

    public void setLayoutUnlocked(int layoutId) => stored(PersistedKey.BASE_LAYOUT_UNLOCKED, layoutId).setBool(true);

    public void setSkinUnlocked(int skinId) => stored(PersistedKey.BASE_SKIN_UNLOCKED, skinId).setBool(true);

    public bool isUnlocked(BaseItem item) => item is BaseLayout ? isLayoutUnlocked(item.id) : isSkinUnlocked(item.id);

    public void setUnlocked(BaseItem item)
    {
        if (item is BaseLayout)
            setLayoutUnlocked(item.id);
        else
            setSkinUnlocked(item.id);
    }

    /// <summary>
    /// Compares with the resolved item rather than the stored id, so the fallback entry counts as
    /// current when the stored id is unknown.
    /// </summary>
    public bool isCurrent(BaseItem item) =>
        item.id == (item is BaseLayout ? getCurrentBaseLayout().id : getCurrentBaseSkin().id);

    public void setCurrent(BaseItem item)
    {
        if (item is BaseLayout)
            setCurrentBaseLayout(item.id);
        else
            setCurrentBaseSkin(item.id);
    }

    /// <summary>Empties a base that no longer fits since the catalogue changed.</summary>
    public void checkBaseMaxed()
    {
        // Empty slots are left out because 0 names no unit. Filling the capacity exactly is
        // allowed: with 500, a sum of 500 stays and 501 empties all slots.
        int points = contents.Where(id => id != 0).Sum(id => UnitsSettings.getIUnit(id).getIUnitBaseCapacity());
        if (points > getCurrentBaseLayout().capacity)
            clearSlots();
    }

    /// <summary>
    /// The suffix gives each slot or item its own key; the default 0 reads as an empty slot or a
    /// locked item.
    /// </summary>
    private static PersistedValue stored(PersistedKey family, int member) => new(family.setSuffix(member), 0);
}
