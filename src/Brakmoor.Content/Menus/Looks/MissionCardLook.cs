namespace Brakmoor.Content;

/// <summary>
/// Marks the first mission still to be won: the card stands raised, its number on cyan, with a tag that says so. The mark
/// is not the outline of the card in hand, so that the way on is never taken for the choice.
/// </summary>
internal sealed class MissionCardLook(LevelCardController card) : Component
{
    private const float Raise = 14;

    public static bool IsNext(LevelCardController card) => LevelsSettings.getSettings().getLevels()
        .Find(entry => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0) == card.getLevel();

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
