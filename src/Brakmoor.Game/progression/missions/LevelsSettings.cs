namespace Brakmoor.Game;

/// <summary>A catalogue entry. <paramref name="starsRequired"/> is carried by the card and locks nothing.</summary>
public sealed record Level(int starsRequired, LevelSettings level);

/// <summary>The missions in the order of their cards.</summary>
public sealed class LevelsSettings(List<Level> levels)
{
    public const string PATH = "Settings/Singleplayer/Levels";

    public static LevelsSettings getSettings() => Assets.Load<LevelsSettings>(PATH);

    public static LevelSettings? getCurrentLevelSettings() => getSettings().getLevel(MainSceneManager.getCurrentBuildIndex());

    public LevelSettings? getLevel(int levelId) => levels.Find(entry => entry.level.buildIndex == levelId)?.level;

    public List<Level> getLevels() => levels;
}
