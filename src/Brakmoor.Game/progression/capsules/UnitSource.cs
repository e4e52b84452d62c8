namespace Brakmoor.Game;

/// <summary>
/// Where a unit not yet owned comes from, for its locked card: the first mission still to be won whose first-win capsule
/// is sure to deal it, as the scripted drop lists stand now, or else capsules of its rarity.
/// </summary>
public static class UnitSource
{
    /// <summary>The name of the mission whose first win brings the unit, or null when none is sure to.</summary>
    public static string? MissionThatBrings(IUnit unit)
    {
        var settings = CapsuleSettings.getSettings();
        Dictionary<UnitRarity, int> cursors = [];
        HashSet<UnitRarity> unsure = [];
        foreach (var mission in LevelsSettings.getSettings().getLevels().Select(entry => entry.level))
        {
            if (LevelsProgressManager.getStarsAchieved(mission.buildIndex) > 0)
                continue;
            foreach (var drop in mission.RewardCapsule.drops)
            {
                var rarity = drop.rarity;
                var steps = settings.getDropOrder(rarity)?.drops ?? [];
                int cursor = cursors.TryGetValue(rarity, out int moved) ? moved : Cursor(rarity);

                // A drop left to chance, or a step that may be skipped, leaves the rest of that list in doubt. A place
                // outside the list, as a damaged save may hold, deals from no list, as the capsules do.
                if (unsure.Contains(rarity) || drop.dropChance < 100 || steps.ElementAtOrDefault(cursor) is not { } step)
                {
                    unsure.Add(rarity);
                    continue;
                }
                cursors[rarity] = cursor + 1;
                if (step.skipChance > 0)
                    unsure.Add(rarity);
                else if (step.units is [var only] && (int)only == unit.getIUnitId())
                    return mission.levelName.Replace('\r', ' ').Replace('\n', ' ');
            }
        }
        return null;
    }

    private static int Cursor(UnitRarity rarity) =>
        new PersistedValue(PersistedKey.UNIT_DROP_ORDER_PROGRESS.setSuffix((int)rarity), 0).getValue();
}
