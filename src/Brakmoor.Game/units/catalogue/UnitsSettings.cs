/*
 * Looks up playable units and base equipment by id or by rarity. The settings are fetched anew
 * through ResourcesManager on each lookup. Playable units are searched before equipment, so an id
 * found in both gives the playable unit.
 */
namespace Brakmoor.Game;

/// <summary>A catalogue entry; entries sort by their price in the match.</summary>
public readonly record struct Unit(PlayerUnit unit) : IComparable<Unit>
{
    /// <summary>
    /// The price can come from the match controller, so a sorted list may need sorting again when
    /// prices change. Two different units of equal price compare as 0.
    /// </summary>
    public int CompareTo(Unit other) => unit.getIUnitBluePrice().CompareTo(other.unit.getIUnitBluePrice());
}

/// <summary>The catalogue of playable units.</summary>
public sealed class UnitsSettings
{
    public List<Unit> units = [];

    public static UnitsSettings getSettings() => ResourcesManager.Instance.getUnits();

    public static List<Unit> getUnits() => getSettings().units;

    public static PlayerUnit? getUnit(UnitType unitId) => getUnit((int)unitId);

    /// <summary>
    /// Walks the list in order and returns the first match, or null for an unknown id, where
    /// getIUnit throws.
    /// </summary>
    public static PlayerUnit? getUnit(int unitId)
    {
        foreach (var entry in getUnits())
        {
            if (entry.unit.getIUnitId() == unitId)
                return entry.unit;
        }
        return null;
    }

    public static IUnit getIUnit(UnitType unitId) => getIUnit((int)unitId);

    public static IUnit getIUnit(int unitId) => (IUnit?)getUnit(unitId)
        ?? BaseSettings.getSettings().getEquipmentUnit(unitId)
        ?? throw new ArgumentException($"Unknown unit id ({unitId})");

    /// <summary>The same seed always picks the same unit or equipment.</summary>
    public static IUnit getRandomIUnitWithRarirty(UnitRarity rarity, int seed) => new Dice(seed).Pick([.. getUnits()
        .Select(IUnit (entry) => entry.unit)
        .Concat(BaseSettings.getSettings().equipmentUnits)
        .Where(unit => unit.getUnitRarity() == rarity && unit.getIUnitReleased())]);
}
