/*
 * Chooses the unit for a capsule's drop. getRecommendedDrop first walks the scripted steps of the
 * rarity, tracked by a persisted cursor, and once they are used up getDropAfterOrder rolls between
 * units not yet owned and owned ones. The pools are built afresh from the collection on each call,
 * and an empty pool gives 0, for which CapsuleType adds no line.
 */
namespace Brakmoor.Game;

/// <summary>The capsule kinds, and the choice of unit for each drop. A unit id of 0 means that there is none to give.</summary>
public sealed class CapsuleSettings
{
    public CapsuleType[] capsuleTypes = [];

    /// <summary>By rarity.</summary>
    public CapsuleRarityDropOrder[] dropOrders = [];

    public static CapsuleSettings getSettings() => ResourcesManager.Instance.getCapsuleSettings();

    /// <summary>
    /// For ids that must exist; findCapsuleType returns null instead, which CapsuleRecord relies on
    /// to reject a stored id.
    /// </summary>
    public static CapsuleType getCapsuleType(int id) =>
        findCapsuleType(id) ?? throw new ArgumentException("uknown capsule id " + id);

    public static CapsuleType? findCapsuleType(int id) => Array.Find(getSettings().capsuleTypes, type => type.capsuleId == id);

    public CapsuleRarityDropOrder? getDropOrder(UnitRarity rarity) => dropOrders.ElementAtOrDefault((int)rarity);

    public int getRecommendedDrop(UnitRarity rarity, CapsuleType capsule)
    {
        var steps = getDropOrder(rarity)?.drops ?? [];
        var cursor = new PersistedValue(PersistedKey.UNIT_DROP_ORDER_PROGRESS.setSuffix((int)rarity), 0);
        // Ends when the cursor lies outside the list, which includes a rarity without a drop
        // order.
        while (steps.ElementAtOrDefault(cursor.getValue()) is { } step)
        {
            // Advanced before the roll, so a step that is skipped or has no released unit is spent
            // too and the loop cannot stick on it.
            cursor.setValue(cursor.getValue() + 1);
            if (Dice.Shared.Range(1, 101) >= step.skipChance && pick([.. released(step.units)]) is not 0 and var unitId)
                return unitId;
        }
        return getDropAfterOrder(rarity, capsule);
    }

    /// <summary>A new unit grows less likely as the collection fills.</summary>
    public int getDropAfterOrder(UnitRarity rarity, CapsuleType capsule)
    {
        // Comes first, so that the counts and picks below are those of the secret units.
        if (shouldDropSecret(rarity, capsule))
            rarity = UnitRarity.SECRET;
        int total = getUnitRarityCount(rarity);
        // The part of the pool not yet owned: 4 owned of 10 gives 0.6. The check for 0 avoids
        // dividing by an empty pool.
        float share = total == 0 ? 0 : (float)(total - getUnitRarityUnlockedCount(rarity)) / total;
        // With none owned the share is 1 and stays whole, which favours a new unit; a share of 0.6
        // with a chance of 0.5 drops to 0.3.
        if (share < 0.98f)
            share *= newUnitChance(rarity, capsule);
        return share > Dice.Shared.NextDouble() ? findNewUnitDrop(rarity) : findNotNewUnitDrop(rarity);
    }

    public bool shouldDropSecret(UnitRarity rarity, CapsuleType capsule) =>
        rarity == UnitRarity.EPIC
        && UserProgressManager.Instance.canDropSecretClones()
        && Dice.Shared.NextDouble() < newUnitChance(UnitRarity.SECRET, capsule);

    public int getUnitRarityCount(UnitRarity rarity) => notMaxed(rarity).Count();

    public int getUnitRarityUnlockedCount(UnitRarity rarity) => notMaxed(rarity).Count(isOwned);

    /// <summary>
    /// Each id is repeated by its configured weight, so weights 3 and 1 give odds of three to one,
    /// and 0 rules a unit out. Math.Max is needed because Enumerable.Repeat throws on a negative
    /// count.
    /// </summary>
    public int findNewUnitDrop(UnitRarity rarity) => pick([.. notMaxed(rarity)
        .Where(id => !isOwned(id))
        .SelectMany(id => Enumerable.Repeat(id, Math.Max(0, RemoteConfigManager.Instance.getUnitDropChance(id))))]);

    public int findNotNewUnitDrop(UnitRarity rarity) => pick([.. notMaxed(rarity).Where(isOwned)]);

    private static float newUnitChance(UnitRarity rarity, CapsuleType capsule) =>
        RemoteConfigManager.Instance.getNewUnitChance(rarity, capsule) / 100;

    /// <summary>
    /// Units at the top level are left out, so they neither count towards the share nor get picked
    /// after the scripted steps.
    /// </summary>
    private static IEnumerable<int> notMaxed(UnitRarity rarity) => UserProgressManager.Collection
        .Where(unit => unit.getIUnitReleased() && unit.getUnitRarity() == rarity && unit.getIUnitLevel() < PlayerUnit.MaxLevel)
        .Select(unit => unit.getIUnitId());

    private static IEnumerable<int> released(UnitType[] wanted) => UserProgressManager.Collection
        .Where(unit => unit.getIUnitReleased() && wanted.Contains((UnitType)unit.getIUnitId()))
        .Select(unit => unit.getIUnitId());

    private static bool isOwned(int unitId) => UserProgressManager.Instance.getUnitLevel(unitId) > 0;

    private static int pick(List<int> pool) => pool.Count == 0 ? 0 : Dice.Shared.Pick(pool);
}
