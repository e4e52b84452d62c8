namespace Brakmoor.Playtest;

/// <summary>Plays a challenge from its preview to its result, alone or as one of two.</summary>
public sealed class ChallengePlayer(HeadlessGame game)
{
    /// <summary>Called after every frame of a life.</summary>
    public Action? Watcher { get; init; }

    /// <summary>Given each life first, with its number, before the plan takes over.</summary>
    public Action<Pilot, int>? Opening { get; init; }

    /// <summary>Told how each life ended.</summary>
    public Action<string>? Report { get; init; }

    public static BrawlUIManager Hud => BrawlUIManager.getBrawlInstance()!;

    public static bool IsWon => Hud.brawlCompletedPanelController.Owner.ActiveInScene;

    private static BrawlGameController Match => BrawlGameController.getBrawlInstance();

    private static bool IsDecided => IsWon || Hud.missionFailedPanel.ActiveInScene || Hud.disconnectedPanel.ActiveInScene;

    /// <summary>Answers whether it was won.</summary>
    public bool Play(Plan plan)
    {
        for (int number = 0; ; number++)
        {
            var soldier = new MissionPlayer(game).Begin(plan[number].Unit);
            int round = Match.curRound;
            var pilot = new Pilot(game, soldier) { Watcher = Watcher, Interrupted = () => IsDecided };
            Opening?.Invoke(pilot, number + 1);
            pilot.Fly(plan[number].Orders);
            Report?.Invoke($"  life {number + 1}, {soldier.Kind.Name}: ended at x {soldier.Position.X:0.0} "
                + $"after {GameTimeController.instance.gameTime:0.0} s with {Match.getMoneyManager().getMoney()} coins");
            game.RunUntil(() => IsDecided || Match.curRound > round, limit: 120);
            if (IsDecided)
                return IsWon;
        }
    }

    /// <summary>Waits until the result has been counted up, and reads its total.</summary>
    public int ReadScore()
    {
        game.Run(5);
        return int.Parse(Hud.brawlCompletedPanelController.totalScoreText.Text);
    }
}
