namespace Brakmoor.Playtest;

/// <summary>The richest capsule from the first tap to the summary, the quests panel and the tutorial's arrow.</summary>
internal sealed class RewardsStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        game.StartAtMainMenu();
        game.RunUntil(QuestsManager.Instance.questsReady);
        Capsule(game, tour);

        QuestsManager.Instance.newQuest(viewed: true, resetWaitTime: false);
        QuestsManager.Instance.newQuest(viewed: true, resetWaitTime: false);
        for (int step = 0; step < 4; step++)
            QuestsManager.Instance.getCurrentQuests().ForEach(quest => quest.incrementProgress());
        game.Choose("quests");
        tour.Fitting("quests");
        game.Choose("Replace");
        tour.Fitting("replace");
        game.Escape();
        game.Escape();

        TutorialManager.Instance.StartForce(Sight.Control("Missions")!.Owner.Get<TutorialElement>(), null, 0);
        game.Settle();
        tour.Shot("arrow");
    }

    private static void Capsule(HeadlessGame game, Tour tour)
    {
        ContainersManager.Instance.openContainer(CapsuleType.Load("purple"));
        Step("capsule", 1.5);
        Step("cracked", 0.4);
        game.Run(0.5);
        Step("burst", 0.25);
        game.Run(2);
        tour.Fitting("table");
        for (int card = 1; card <= ContainersManager.Instance.CurrentDrop.Count; card++)
        {
            Step($"card-{card}", 3);
            game.Hands.Press(Key.Enter);
            game.Run(0.4);
        }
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
