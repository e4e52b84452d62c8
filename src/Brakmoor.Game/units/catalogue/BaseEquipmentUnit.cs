/*
 * Holds one kind of base equipment and answers for it through IUnit, mostly by handing back its
 * fields. Health and damage are multiplied by the whole-number levelFactor, while the lines of the
 * stat sheet scale through UnitStat.atLevel. Spawning places the template first and then
 * broadcasts the level to the new object.
 */
namespace Brakmoor.Game;

/// <summary>A kind of base equipment.</summary>
public class BaseEquipmentUnit : IUnit
{
    public const int FirstId = 200;

    public int equipmentId;
    public UnitRarity rarity;
    public float height;
    public Template unitPrefab = null!;
    public int maxHealth;
    public float damagePerSecond;
    public string equipmentName = null!;
    public Sprite icon = null!;
    public Template UIPreview = null!;
    public List<UnitStat> stats = [];
    public Sprite capacityIcon = null!;
    public int basepoints;
    public Sound baseDeployAudio = null!;
    public string description = null!;
    public bool released = true;

    public int EquipmentID => equipmentId;

    /// <summary>Equipment takes only the whole part of the level factor, so it does not grow within nine levels.</summary>
    public static int levelFactor(int level) => (int)PlayerUnit.levelFactor(level);

    public Template getUIPreview() => UIPreview;

    public int getIUnitId() => equipmentId;

    public Sprite getIUnitIcon() => icon;

    public string getIUnitName() => equipmentName;

    public string getIUnitDescription() => description;

    public int getIUnitBluePrice() => -1;

    public int getIUnitBaseCapacity() => basepoints;

    public int getIUnitLevel() => UserProgressManager.Instance.getUnitLevel(equipmentId);

    public Sound getBaseDeployAudio() => baseDeployAudio;

    public UnitRarity getUnitRarity() => rarity;

    /// <summary>
    /// The capacity line comes first and skips atLevel, so it reads the same at every level.
    /// </summary>
    public List<UnitStat> getUnitStats(int level) =>
        [new("base capacity", capacityIcon, basepoints, ShowInBaseEdit: false), .. stats.Select(stat => stat.atLevel(level))];

    public float getDamagePerSecond(int level) => damagePerSecond * levelFactor(level);

    /// <summary>
    /// Level 9 gives 1.0501^8, about 1.48, cut to 1, so health is still maxHealth. Level 0 gives
    /// about 0.95, cut to 0, and so no health at all.
    /// </summary>
    public int getHealth(int level) => maxHealth * levelFactor(level);

    public bool getIUnitReleased() => released;

    public bool hasSkins() => false;

    public SceneObject SpawnEquipmentUnit(Vector2 spawnPlace, int level)
    {
        var unit = unitPrefab.Spawn(spawnPlace + new Vector2(0, height));
        // The level is raised to at least 1 here only; SetUnitLevel passes on whatever it is
        // given.
        SetUnitLevel(unit, Math.Max(level, 1));
        return unit;
    }

    public void SetUnitLevel(SceneObject unit, int level) => unit.broadcastLevel(level);
}
