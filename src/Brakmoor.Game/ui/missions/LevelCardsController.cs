/*
 * Copies a template for each level when created, keeps the filled cards in settings order, and
 * later finds one by its mission's build index to bring it into view. A scroll request runs as a
 * routine and acts one frame after it is made.
 */
namespace Brakmoor.Game;

/// <summary>The row of mission cards.</summary>
public sealed class LevelCardsController : Component
{
    public LevelCardController cardTemplate = null!;
    public LevelCardController doubleCardTemplate = null!;

    private readonly List<LevelCardController> cards = [];

    public void scrollToLevel(int levelId) => Run(scrollToLevelRoutine(levelId));

    // On creation, because the tutorial must know the cards by the time the screen announces itself.
    protected override void OnCreate()
    {
        foreach (var (position, entry) in LevelsSettings.getSettings().getLevels().Index())
        {
            var card = (entry.level.doubleCard is null ? cardTemplate : doubleCardTemplate).showCopy();
            cards.Add(card.setup(entry, position + 1));
            // Position counts from zero while the card shows position + 1, so 1 here is the card
            // labelled 2.
            if (position == 1)
                GlobalCallbacksManager.Instance.firstMissionShown(card.Owner);
            else if (position == 2)
                GlobalCallbacksManager.Instance.secondMissionShown(card.Owner);
        }
    }

    private IEnumerator<Wait> scrollToLevelRoutine(int levelId)
    {
        yield return Wait.Frame;
        // An id that no card carries leaves the scroll where it is.
        if (cards.FindLast(card => card.getLevel().level.buildIndex == levelId) is { } found)
            Owner.GetInParents<ScrollView>()!.ScrollTo(found.Owner.Require<UiRect>());
    }
}
