/*
 * Stores an unlocked flag for each skin, and the id of the worn skin for each unit and category.
 * findSkin looks a worn id up in the unit's parts on every read, so an id that the catalogue lacks
 * reads as no skin. Unlocking and equipping write separate values, and neither changes the other.
 */
namespace Brakmoor.Game;

/// <summary>Which skins the player owns, and which each unit wears.</summary>
public sealed class SkinsManager : Singleton<SkinsManager>
{
    public const int MAX_SKIN_COUNT = 1000;

    private const int None = -1;

    /// <summary>
    /// Indexed by the number of the SkinCategory, so the order must match the enum.
    /// </summary>
    private static readonly PersistedKey[] EquippedKeys =
    [
        PersistedKey.UNIT_SKIN1_EQUIPED,
        PersistedKey.UNIT_SKIN2_EQUIPED,
        PersistedKey.UNIT_SKIN3_EQUIPED,
        PersistedKey.UNIT_SKIN4_EQUIPED,
        PersistedKey.UNIT_SKIN5_EQUIPED,
    ];

    private static IEnumerable<PlayerUnit> units => UnitsSettings.getUnits().Select(entry => entry.unit);

    /// <summary>
    /// Null when the unit lacks the category or no part in it has the id.
    /// </summary>
    public static UnitSkinPartSetting? findSkin(PlayerUnit unit, SkinCategory category, int skinId) => (category switch
    {
        SkinCategory.ONE => unit.skinCategory1,
        SkinCategory.TWOO => unit.skinCategory2,
        SkinCategory.THREE => unit.skinCategory3,
        SkinCategory.FOUR => unit.skinCategory4,
        _ => unit.skinCategory5,
    })?.parts.Find(part => part.skinPartId == skinId);

    /// <summary>
    /// Reads the stored flag alone and does not look at the skin's price.
    /// </summary>
    public bool getSkinUnlocked(int skinId) => unlocked(skinId).getBool();

    public void setSkinUnlocked(int skinId) => unlocked(skinId).setBool(true);

    public UnitSkinPartSetting? getEquippedSkin(PlayerUnit unit, SkinCategory category) =>
        findSkin(unit, category, equipped(unit, category).getValue());

    public void setEquippedSkin(PlayerUnit unit, SkinCategory category, UnitSkinPartSetting? part) =>
        equipped(unit, category).setValue(part?.skinPartId ?? None);

    /// <returns>The worn skin's id by unit id, -1 for none.</returns>
    public Dictionary<int, int> getEquippedSkins(SkinCategory category) => units
        .Where(unit => unit.unitId != UnitType.Unset)
        .ToDictionary(unit => unit.getIUnitId(), unit => getEquippedSkin(unit, category)?.skinPartId ?? None);

    public List<UnitSkinPartSetting> getAllSkins() =>
        [.. units.SelectMany(unit => unit.getSkinCategories()).SelectMany(category => category.parts)];

    /// <summary>
    /// The key holds no unit, so skins of two units with the same id would share one flag.
    /// </summary>
    private static PersistedValue unlocked(int skinId) => new(PersistedKey.UNIT_SKIN_UNLOCKED.setSuffix(skinId), 0);

    private static PersistedValue equipped(PlayerUnit unit, SkinCategory category) =>
        new(EquippedKeys[(int)category].setSuffix(unit.getIUnitId()), None);
}
