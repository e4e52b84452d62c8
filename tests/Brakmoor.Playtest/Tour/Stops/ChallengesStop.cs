using Brakmoor.Protocol;

namespace Brakmoor.Playtest;

/// <summary>Each challenge's card, preview, battle and result, and the lobby's dialogs: "challenges:44" for one.</summary>
internal sealed class ChallengesStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        int[] scenes = [.. BrawlsSettings.getSettings().brawls.Select(entry => entry.brawl.buildIndex)];
        foreach (int scene in scenes.Where(scene => tour.Wants($"{scene}")))
        {
            game.Restart();
            game.EnterChallenges(scene);
            tour.Fitting($"{scene}-card");
            Play(game, tour, scene);
        }

        if (Scene.Number != SceneNumbers.ChallengeLobby)
            return;
        tour.Fitting("completed");
        game.Choose("Co-op");
        tour.Fitting("coop");
        Task.Run(() => AddRivals(game.Server.BuiltIn.Result.Address)).Wait();
        game.ComeBackAfter(days: 6);
        tour.Fitting("outage");
        game.Choose("Leaderboards");
        tour.Fitting("board");
        game.Choose("Co-op, last week");
        tour.Fitting("board-empty");
    }

    private static async Task AddRivals(Uri server)
    {
        foreach (var (place, name) in new[] { "Morwenna", "Old Crow", "Peat", "Tamsin", "Ironside", "Wren", "Bram" }.Index())
        {
            using var rival = await new BackendCaller(server).SignIn($"the-device-of-rival-number-{place}");
            await rival.Send(Calls.SetDisplayName, new(name));
            await rival.Send(Calls.SetStatistic, new(Statistics.ChallengesSingle, 4870 / (place + 1)));
        }
    }

    private static void Play(HeadlessGame game, Tour tour, int scene)
    {
        game.Choose("Play");
        game.Run(2.5);
        tour.Fitting($"{scene}-preview");
        game.RunUntil(() => Sight.Reads("Pick a card"), limit: 40);
        game.Run(1.5);
        tour.Fitting($"{scene}-choice");

        int frames = 0;
        var player = new ChallengePlayer(game) { Watcher = Watch };
        player.Play(Plan.Of(scene));
        player.ReadScore();
        tour.Fitting($"{scene}-result");
        game.Hands.Press(Key.Enter);
        game.AwaitChallengeLobby();
        game.OpenCapsule();

        void Watch()
        {
            if (++frames % 600 == 0 && frames <= 3600)
                tour.Shot($"{scene}-battle-{frames / 600}");
        }
    }
}
