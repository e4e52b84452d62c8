/*
 * Keeps each mission's stars and its clone and time records as stored values, one key per mission
 * and kind. trackLevelCompleted is the path after a completed mission: it rates the run by the
 * mission's thresholds, raises the stars, updates the record and then tells the callbacks. The
 * totals are worked out afresh over the catalogue on each call.
 */
namespace Brakmoor.Game;

/// <summary>Stars and records by mission, and the count of skirmish wins.</summary>
public static class LevelsProgressManager
{
    public enum MissionIndex
    {
        Prolog = 6,
        Assault = 7,
        Bladefury = 8,
        Machine = 9,
        Frederico = 36,
        Skirmish = 37,
    }

    private static PersistedValue skirmishWins => new(PersistedKey.SKIRMISH_WINS, 0);

    private static IEnumerable<LevelSettings> missions => LevelsSettings.getSettings().getLevels().Select(entry => entry.level);

    public static int getStarsAchieved(int levelId) => stored(PersistedKey.LEVEL_STARS, levelId).getValue();

    public static int getClonesRecord(int levelId) => stored(PersistedKey.LEVEL_CLONES_RECORD, levelId).getValue();

    public static int getTimeRecord(int levelId) => stored(PersistedKey.LEVEL_TIME_RECORD, levelId).getValue();

    public static void setLevelStarsAchieved(int levelId, int stars)
    {
        // Stored before the total is sent, because getAllStarsAchieved reads the stored values
        // again.
        stored(PersistedKey.LEVEL_STARS, levelId).setValue(stars);
        BackendManager.Instance.setStatistic("Stars achieved", getAllStarsAchieved());
    }

    public static void setLevelClonesRecord(int levelId, int clones) =>
        stored(PersistedKey.LEVEL_CLONES_RECORD, levelId).setValue(clones);

    public static void setLevelTimeRecord(int levelId, int time) =>
        stored(PersistedKey.LEVEL_TIME_RECORD, levelId).setValue(time);

    public static void trackLevelCompleted(int lvlId, int clonesUsed, float time)
    {
        int previous = getStarsAchieved(lvlId);
        // The level must be in the catalogue, or this throws.
        int stars = LevelsSettings.getSettings().getLevel(lvlId)!.starsFor(clonesUsed);
        if (stars > previous)
            setLevelStarsAchieved(lvlId, stars);

        // The record is one run's pair: beating either half replaces both.
        int clonesRecord = getClonesRecord(lvlId);
        // Zero clones stands for no record yet. With a record of 10 clones in 60 seconds, a run of
        // 12 clones in 55.9 seconds is stored as 12 and 55.
        if (clonesRecord == 0 || clonesUsed < clonesRecord || (int)time < getTimeRecord(lvlId))
        {
            setLevelClonesRecord(lvlId, clonesUsed);
            setLevelTimeRecord(lvlId, (int)time);
        }
        // Stars may be lower than previous here, since a worse run leaves the stored stars alone.
        GlobalCallbacksManager.Instance.missionCompleted(previous, stars, lvlId, clonesUsed);
    }

    /// <summary>
    /// A stored 3 counts as 1 where the mission has a single star.
    /// </summary>
    public static int getAllStarsAchieved() =>
        missions.Sum(mission => Math.Clamp(getStarsAchieved(mission.buildIndex), 0, mission.singleStarLevel ? 1 : 3));

    public static int getAllLevelsCompleted() => missions.Count(mission => getStarsAchieved(mission.buildIndex) > 0);

    public static int getSkirmishWins() => skirmishWins.getValue();

    public static void incrementSkirmishWins() => skirmishWins.setValue(getSkirmishWins() + 1);

    private static PersistedValue stored(PersistedKey family, int levelId) => new(family.setSuffix(levelId), 0);
}
