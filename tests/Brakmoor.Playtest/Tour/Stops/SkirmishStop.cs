namespace Brakmoor.Playtest;

/// <summary>
/// The tutorial's skirmish from its tips to its rewards, the training, and the ways in which a match breaks off.
/// </summary>
internal sealed class SkirmishStop : ITourStop
{
    private static readonly string[] Army =
        ["commando", "infantry", "marksman", "gunner", "bazooka", "android", "striker", "tank", "exterminator"];

    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(12);
        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 4);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(2), (int)UnitType.Gunner);
        foreach (string unit in Army)
            PreparedSave.Own(unit, 4);
        var player = new SkirmishPlayer(game)
        {
            Attack = Plan.Parse("infantry: fight 90\ngunner: fight 90"),
            Defence = Plan.Parse("gunner: fight 80"),
        };
        game.EnterLobby();

        game.Choose("Fight");
        Tips("attack", 3);
        When("preview", () => SkirmishPlayer.IsPreviewing, 3);
        When("choice", () => SkirmishPlayer.IsChoosing, 1);
        game.Choose("flag");
        tour.Fitting("surrender");
        game.Choose("Give up");
        When("tutorial-failed", () => SkirmishPlayer.HasEnded);
        player.Leave();
        game.AwaitLobby();

        game.Choose("Fight");
        When("cloning", () => SkirmishPlayer.Match is { playerSelectedUnit: true });
        When("attack", () => SkirmishPlayer.Round == 2 && Soldier.Steered?.Position.X > 62, 0);
        When("machine-destroyed", () => SkirmishPlayer.Stage == 2, 1.1);
        When("stage-result", () => Sight.Reads("to beat"), 1);
        When("switching", () => Sight.Reads("Switching sides"), 1.2);
        Tips("defence", 2);
        When("second-preview", () => SkirmishPlayer.IsPreviewing);
        When("defence", () => SkirmishPlayer.Round == 2 && SkirmishPlayer.IsFighting && Scene.Age > 11, 0);
        When("result", () => SkirmishPlayer.HasEnded, 3.2);
        foreach (string step in new[] { "rating", "rewards" })
        {
            game.Choose("Continue");
            game.Run(3.2);
            tour.Fitting(step);
        }
        player.Leave();

        PreparedSave.Store(PersistedKey.TUTORIAL_STAGE, 6);
        game.Restart();
        game.EnterLobby();
        game.Train(attack: false);
        When("training", () => SkirmishPlayer.IsFighting);
        When("training-completed", () => SkirmishPlayer.HasEnded);

        // These take a second player or a lost line; the duel shows that they come, and this how they look.
        var hud = mUiManager.mInstance;
        hud.trainingCompleted.Owner.Active = false;
        Staged("synchronizing", () => hud.showSynchronizingPanel(true), hud.synchronizingPanel);
        Staged("waiting", hud.showWaitingForOtherPlayerSelection, hud.waitingPanel!.Owner);
        Staged("disconnected", () => hud.showDisconnectedPanel(false), hud.disconnectedPanel.Owner);
        Staged("draw", () => hud.showSkirmishCompleted(SkirmishMatchResult.DRAW), hud.victoryPanel.drawEmblemAnimator.Owner);
        Staged("defeat", () => hud.showSkirmishCompleted(SkirmishMatchResult.DEFEAT), hud.victoryPanel.Owner);

        void When(string name, Func<bool> moment, double later = 0.6)
        {
            player.PlayUntil(moment);
            game.Run(later);
            tour.Fitting(name);
        }

        void Tips(string side, int count)
        {
            player.PlayUntil(() => Scene.Find<CardTipsController>() is not null);
            game.Run(2);
            for (int card = 1; card <= count; card++)
            {
                tour.Fitting($"tip-{side}-{card}");
                game.Hands.Press(Key.Enter);
                game.Run(2);
            }
        }

        void Staged(string name, Action show, SceneObject panel)
        {
            show();
            game.Run(1);
            tour.Fitting(name);
            panel.Active = false;
        }
    }
}
