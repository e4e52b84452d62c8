namespace Brakmoor.Playtest;

/// <summary>
/// The richest capsule, bought in the shop, from the first tap to the summary; the quests that the save holds part-done,
/// one of them finished by that capsule; and the tutorial's arrow on the main menu of a player who has just begun.
/// </summary>
internal sealed class RewardsStop : ITourStop
{
    private const int SupplyRun = 1, MeAndMyArmy = 2;

    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 1);
        game.StartAtMainMenu();
        game.Run(1.5);
        tour.Shot("arrow");

        game.Restart();
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Store(PersistedKey.COINS, 2000);
        foreach (var (slot, quest, progress) in new[] { (0, SupplyRun, 2), (1, MeAndMyArmy, 4) })
        {
            PreparedSave.Store(PersistedKey.CURRENT_QUEST.setSuffix(slot), quest);
            PreparedSave.Store(PersistedKey.QUEST_PROGRESS.setSuffix(slot), progress);
            PreparedSave.Store(PersistedKey.QUEST_TRACKING.setSuffix(slot), true);
        }
        PreparedSave.Store(PersistedKey.CURRENT_QUEST_INDEX, MeAndMyArmy);
        game.StartAtMainMenu();
        game.RunUntil(QuestsManager.Instance.questsReady);
        game.Choose("Shop");
        game.Choose("purple capsule");
        game.Hands.Click("Buy");
        Capsule(game, tour);
        game.Escape();

        game.Choose("quests");
        tour.Fitting("quests");
        game.Choose("Replace");
        tour.Fitting("replace");
    }

    private static void Capsule(HeadlessGame game, Tour tour)
    {
        game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        Step("capsule", 1.5);
        Step("cracked", 0.4);
        game.Run(0.5);
        Step("burst", 0.25);
        game.Run(2);
        tour.Fitting("table");
        // One press turns the first card and the rest follow by themselves, each pictured once its line has counted;
        // the summary comes after the last.
        game.Hands.Press(Key.Enter);
        for (int card = 1; card <= ContainersManager.Instance.CurrentDrop.Count; card++)
        {
            game.RunUntil(() => Scene.Find<RewardEntry>() is { rewardBackground.ActiveInScene: true, progressAnimator.Enabled: false });
            game.Run(0.2);
            tour.Fitting($"card-{card}");
            game.RunUntil(() => Scene.Find<RewardEntry>() is not { rewardBackground.ActiveInScene: true });
        }
        game.RunUntil(() => Sight.Control("Continue") is { IsReachable: true });
        game.Run(0.4);
        tour.Fitting("summary");
        game.Choose("Continue");

        void Step(string name, double seconds)
        {
            game.Hands.Press(Key.Enter);
            game.Run(seconds);
            tour.Fitting(name);
        }
    }
}
