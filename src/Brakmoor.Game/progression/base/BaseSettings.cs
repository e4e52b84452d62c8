/*
 * Looks up base equipment, layouts and skins by id and gives the coins per turn. An unknown
 * equipment id yields null, while an unknown layout or skin yields the first entry, so those two
 * lists must not be empty.
 */
namespace Brakmoor.Game;

/// <summary>The catalogue of base equipment, layouts and skins.</summary>
public sealed class BaseSettings
{
    public const int defCoinsPerTurn = 200;

    public int slotCount = CloneBase.SlotCount;
    public List<BaseEquipmentUnit> equipmentUnits = [];
    public List<BaseLayout> layouts = [];
    public List<BaseSkin> skins = [];

    private static readonly int[] AttackerCoins = [375, 475, 600, 725, 850, 1000, 1150, 1300];

    public static BaseSettings getSettings() => ResourcesManager.Instance.getBaseSettings();

    public static int getcoinsPerTurn() => defCoinsPerTurn;

    /// <summary>
    /// The table covers rounds 2 to 9, hence the offset: round 2 gives 375 and round 9 gives 1300.
    /// Other rounds use the formula, so round 1 gives 300.
    /// </summary>
    public static int getcoinsPerTurnAttacker(int round) => round is >= 2 and <= 9 ? AttackerCoins[round - 2] : round * 100 + 200;

    public BaseEquipmentUnit? getEquipmentUnit(int id) => equipmentUnits.Find(unit => unit.equipmentId == id);

    public BaseLayout getLayout(int id) => layouts.Find(layout => layout.id == id) ?? layouts[0];

    public BaseSkin getSkin(int id) => skins.Find(skin => skin.id == id) ?? skins[0];

    public int getSlotCount() => slotCount;

    public List<BaseLayout> getLayouts() => layouts;

    public List<BaseSkin> getSkins() => skins;

    public List<BaseEquipmentUnit> getEquipmentUnits() => equipmentUnits;
}
