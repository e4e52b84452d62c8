namespace Brakmoor.Content;

/// <summary>
/// Marks the first mission still to be won: the card stands raised, its number on cyan, with a tag that says so. The mark
/// is not the outline of the card in hand, so that the way on is never taken for the choice.
/// </summary>
internal sealed class MissionCardLook(LevelCardController card) : Component
{
    private const float Raise = 14;

    public static bool IsNext(LevelCardController card) => Next() == card.getLevel();

    /// <summary>
    /// The first mission still to win after the furthest one won, else the first still to win: a mission skipped
    /// on the way is not where the campaign goes on, and pointing back at it sent Enter after each win to a mission
    /// the player had left behind.
    /// </summary>
    public static Level? Next()
    {
        var levels = LevelsSettings.getSettings().getLevels();
        bool Open(Level entry) => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0;
        int furthest = levels.FindLastIndex(entry => !Open(entry));
        int after = levels.FindIndex(furthest + 1, Open);
        return after >= 0 ? levels[after] : levels.Find(Open);
    }

    /// <summary>Whether the mission last played has been won, so that the way on, not a replay, is what comes next.</summary>
    public static bool BackFromAWin => MissionsSelectNavigator.selectedLevel != 0
        && LevelsProgressManager.getStarsAchieved(MissionsSelectNavigator.selectedLevel) > 0;

    protected override void OnFirstFrame()
    {
        bool next = IsNext(card);
        Owner.Child("next").Active = next;
        if (!next)
            return;
        Owner.Require<UiRect>().Offset = new(0, Raise);
        card.levelSubtext.Color = Theme.Ink;
        var tab = card.levelSubtext.Owner.Parent!.Require<UiImage>();
        (tab.Sprite, tab.Color) = (Sprite.Load("cards/regions/number-lit"), Theme.Cyan);
    }
}
