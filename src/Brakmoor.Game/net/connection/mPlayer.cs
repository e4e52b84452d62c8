namespace Brakmoor.Game;

/// <summary>What a match needs to know of a player. Each sends its own to the other when a room is set up.</summary>
public sealed class mPlayer(
    string? nickname,
    CloneBase cloneBase,
    Dictionary<int, int> unitLevels,
    int rating,
    int cloningMachineLevel,
    List<ServerRegion>? serverRegions,
    Dictionary<int, int>? unitSkins1,
    Dictionary<int, int>? unitSkins2,
    Dictionary<int, int>? unitSkins3,
    Dictionary<int, int>? unitSkins4,
    Dictionary<int, int>? unitSkins5) : ICheckedOnRead
{
    private const int MaxRegions = 32;

    public readonly string nickname = nickname ?? "";

    public CloneBase CBase { get; set; } = cloneBase;

    /// <summary>By unit or equipment id; only what the player owns.</summary>
    public readonly Dictionary<int, int> unitLevels = unitLevels;

    /// <summary>By unit id, the part worn in one skin category, or -1.</summary>
    public readonly Dictionary<int, int>? unitSkins1 = unitSkins1;
    public readonly Dictionary<int, int>? unitSkins2 = unitSkins2;
    public readonly Dictionary<int, int>? unitSkins3 = unitSkins3;
    public readonly Dictionary<int, int>? unitSkins4 = unitSkins4;
    public readonly Dictionary<int, int>? unitSkins5 = unitSkins5;
    public readonly int rating = rating;
    public readonly List<ServerRegion> serverRegions = serverRegions ?? [];

    public int CloningMachineLevel { get; set; } = cloningMachineLevel;

    public static mPlayer ofLocalPlayer()
    {
        var (progress, skins) = (UserProgressManager.Instance, SkinsManager.Instance);
        return new(
            BackendManager.Instance.nickname,
            progress.getBaseProgress().getCurrentBase(),
            progress.getUnitLevelsDictionary(),
            SkirmishRatingManager.Instance.getUndeductedRating(),
            progress.getMpCloningMachineLevel(),
            ServerRegionsManager.Instance.getServerRegions(),
            skins.getEquippedSkins(SkinCategory.ONE),
            skins.getEquippedSkins(SkinCategory.TWOO),
            skins.getEquippedSkins(SkinCategory.THREE),
            skins.getEquippedSkins(SkinCategory.FOUR),
            skins.getEquippedSkins(SkinCategory.FIVE));
    }

    public string getNickname() => nickname;

    public int getRating() => rating;

    public List<ServerRegion> getServerRegions() => serverRegions;

    public int getUnitLevel(int id) => unitLevels.GetValueOrDefault(id);

    public void setUnitLevel(int id, int level) => unitLevels[id] = level;

    public int getRegionPing(RegionCode code) => ServerRegionsManager.pingIn(serverRegions, code);

    public UnitSkinPartSetting? getEquippedSkin(PlayerUnit unit, SkinCategory category)
    {
        var (setting, worn) = category switch
        {
            SkinCategory.ONE => (unit.skinCategory1, unitSkins1),
            SkinCategory.TWOO => (unit.skinCategory2, unitSkins2),
            SkinCategory.THREE => (unit.skinCategory3, unitSkins3),
            SkinCategory.FOUR => (unit.skinCategory4, unitSkins4),
            SkinCategory.FIVE => (unit.skinCategory5, unitSkins5),
            _ => (null, null),
        };
        int partId = worn?.GetValueOrDefault(unit.getIUnitId(), -1) ?? -1;
        return partId == -1 ? null : setting?.getParts().Find(part => part.skinPartId == partId);
    }

    public bool IsSound() =>
        CloningMachineLevel is >= 1 and <= UnitMovementsRecord.MaxLevel
        && unitLevels.Values.All(level => level is >= 0 and <= UnitMovementsRecord.MaxLevel)
        && CBase.SlotContent.Length == CloneBase.SlotCount
        && CBase.SlotContent.All(isSlotContent)
        && serverRegions.Count <= MaxRegions;

    private static bool isSlotContent(int id) =>
        id == 0 || UnitsSettings.getUnit(id) is not null || BaseSettings.getSettings().getEquipmentUnit(id) is not null;
}
