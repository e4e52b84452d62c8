namespace Brakmoor.Playtest;

/// <summary>Writes the progress that a playtest begins from, before the game's first scene.</summary>
public static class PreparedSave
{
    /// <summary>A player who has finished the tutorial and every mission before this scene.</summary>
    public static void Before(int scene)
    {
        Store(PersistedKey.TUTORIAL_STAGE, 6);
        for (int won = SceneNumbers.Prologue; won < scene; won++)
            Store(PersistedKey.LEVEL_STARS.setSuffix(won), 1);
    }

    /// <summary>
    /// Moves the capsules' drop lists on by the first-win capsules of the missions before this scene, as the campaign
    /// leaves them, so that the next capsule deals what a first player's would and not the list's first drops again.
    /// What they roll is thrown away: the army they paid for is owned apart.
    /// </summary>
    public static void DropsDealt(int scene)
    {
        for (int won = SceneNumbers.Prologue; won < scene; won++)
            LevelsSettings.getSettings().getLevel(won)?.RewardCapsule.openCapsule();
    }

    /// <summary>A player whose tutorial, in its current version, has not begun.</summary>
    public static void AtTutorialStart()
    {
        Store(PersistedKey.TUTORIAL_STAGE, 0);
        Store(PersistedKey.PRE_UPDATE_TUTORIAL_VERSION, 1);
    }

    public static void Own(string unit, int level = 1) =>
        Store(PersistedKey.UNIT_LEVEL.setSuffix(PlayerUnit.Load(unit).getIUnitId()), level);

    public static void Store(PersistedKey key, int value) => new PersistedValue(key, 0).setValue(value);

    public static void Store(PersistedKey key, bool value) => new PersistedValue(key, 0).setBool(value);
}
