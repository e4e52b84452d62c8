namespace Brakmoor.Game;

/// <summary>The stored level and card count of every unit and kind of equipment.</summary>
public sealed class CloneProgressManager
{
    /// <summary>Cards for the next level, by rarity and current level.</summary>
    public static readonly int[][] UNIT_LEVEL_CARDS =
    [
        [0, 10, 25, 50, 100, 200, 500, 1000, 2000, 5000, 10000],
        [0, 5, 7, 10, 20, 50, 100, 200, 500, 1000, 2000],
        [0, 2, 4, 6, 10, 20, 50, 100, 200, 500, 1000],
        [0, 1, 1, 1, 1, 2, 3, 5, 10, 30, 100],
    ];

    /// <summary>DNA for the next level, by current level.</summary>
    public static readonly int[] UPGRADE_COST = [0, 50, 150, 300, 500, 1500, 3000, 5000, 10000];

    private const int FreeUnit = (int)UnitType.Private;

    public int getUnitLevel(int unitId) => level(unitId).getValue();

    public int getUnitCards(int unitId) => cardCount(unitId).getValue();

    public int upgradeUnitLevel(int unitId)
    {
        int next = Math.Min(getUnitLevel(unitId) + 1, PlayerUnit.MaxLevel);
        level(unitId).setValue(next);
        return next;
    }

    /// <summary>The first card unlocks the unit and still counts towards its next level.</summary>
    public void addUnitCards(int unitId, int cards)
    {
        if (cards > 0 && getUnitLevel(unitId) == 0)
            upgradeUnitLevel(unitId);
        cardCount(unitId).setValue(getUnitCards(unitId) + cards);
    }

    private static PersistedValue level(int unitId) => new(PersistedKey.UNIT_LEVEL.setSuffix(unitId), unitId == FreeUnit ? 1 : 0);

    private static PersistedValue cardCount(int unitId) =>
        new(PersistedKey.UNIT_CARDS.setSuffix(unitId), unitId == FreeUnit ? 5 : 0);
}
