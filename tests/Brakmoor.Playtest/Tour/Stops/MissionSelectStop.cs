/*
 * Runs two sessions of the game. The first, with stars, records and a saved state stored for the
 * first mission, scrolls along the row of cards and then opens that mission's dialogs in turn. The
 * second follows a restart with two keys stored anew, and pictures the main menu before and after
 * a visit to the mission screen.
 */
namespace Brakmoor.Playtest;

/// <summary>The whole row of mission cards, each mission's detail, and the other dialogs of that screen.</summary>
internal sealed class MissionSelectStop : ITourStop
{
    private const int CardsInView = 4;

    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.FirstMission), 3);
        LevelsProgressManager.setLevelClonesRecord(SceneNumbers.FirstMission, 128);
        LevelsProgressManager.setLevelTimeRecord(SceneNumbers.FirstMission, 3605);
        GameSavingManager.Instance.saveMissionState(SceneNumbers.FirstMission, [[]], 0);
        game.StartAtMainMenu();
        game.Choose("Missions");
        var cards = Scene.FindAll<LevelCardController>();
        foreach (var (position, entry) in LevelsSettings.getSettings().getLevels().Index())
        {
            int scene = entry.level.buildIndex;
            // Matched by build index, so the cards need not come in the order of the levels; a
            // level without a card fails here on null.
            game.Hands.ScrollTo(cards.FindLast(card => card.getLevel().level.buildIndex == scene)!.Owner);
            // Positions 0, 4, 8 and so on give a row picture, named after the scene at that
            // position.
            if (position % CardsInView == 0)
                tour.Fitting($"row-{scene}");
            // Skips only the detail: the card has already been scrolled to and counted in its row.
            if (entry.level.noDetailCard || !tour.Wants($"detail-{scene}"))
                continue;
            game.Choose($"mission {scene}");
            tour.Fitting($"detail-{scene}");
            game.Escape();
        }

        game.Choose($"mission {SceneNumbers.FirstMission}");
        game.Choose("reward");
        tour.Fitting("reward");
        game.Escape();
        game.Choose("Start");
        tour.Fitting("resume");
        game.Escape();
        game.Choose("Sandbox");
        tour.Fitting("sandbox");

        // Back in the tutorial, before the second mission: what the locked buttons say, and what a held-back key shows.
        game.Restart();
        PreparedSave.Store(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 2);
        game.StartAtMainMenu();
        tour.Fitting("locked");
        game.Choose("Missions");
        game.Escape();
        tour.Fitting("held-back");
    }
}
