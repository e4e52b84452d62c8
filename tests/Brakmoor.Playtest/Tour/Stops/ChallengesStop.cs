/*
 * Plays the wanted challenges by their plans, each from a restarted game, and ends each back in
 * the lobby. From that lobby it then goes on to the rivals, a co-op invitation, a lost challenge
 * and the leaderboards. These later steps share one running game and its built-in server, so their
 * order matters: the rivals must be signed up before one of them can be invited.
 */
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

        // Play returns to the lobby, so this holds once a challenge has been played. If the tour's
        // filter matched none, there is no lobby to picture and the rest is skipped.
        if (Scene.Number != SceneNumbers.ChallengeLobby)
            return;
        tour.Fitting("completed");
        // Wait holds the tour until the rivals' names and scores have been sent, since the
        // invitation and the board come after.
        Task.Run(() => AddRivals(game.Server.BuiltIn.Result.Address)).Wait();
        Invite(game, tour);
        Lose(game, tour);
        game.ComeBackAfter(days: 6);
        tour.Fitting("outage");
        game.Choose("Leaderboards");
        tour.Fitting("board");
        game.Choose("Co-op, last week");
        tour.Fitting("board-empty");
    }

    /// <summary>
    /// The same place gives the same device, which lets Invite sign in again as place 0, the
    /// Morwenna that AddRivals named.
    /// </summary>
    private static string RivalsDevice(int place) => $"the-device-of-rival-number-{place}";

    private static async Task AddRivals(Uri server)
    {
        foreach (var (place, name) in new[] { "Morwenna", "Old Crow", "Peat", "Tamsin", "Ironside", "Wren", "Bram" }.Index())
        {
            using var rival = await new BackendCaller(server).SignIn(RivalsDevice(place));
            await rival.Send(Calls.SetDisplayName, new(name));
            // Whole-number division gives falling scores without ties: 4870, 2435, 1623, down to
            // 695 for the seventh.
            await rival.Send(Calls.SetStatistic, new(Statistics.ChallengesSingle, 4870 / (place + 1)));
        }
    }

    /// <summary>
    /// Morwenna plays on a machine of her own: she answers the invitation, gets ready, and is gone once the challenge
    /// has begun.
    /// </summary>
    private static void Invite(HeadlessGame game, Tour tour)
    {
        game.AddFriend("Morwenna");
        game.Choose("Co-op");
        tour.Fitting("coop");
        game.Choose("Invite a friend");
        game.Choose("Morwenna");
        game.Run(1);
        tour.Fitting("coop-invited");

        var server = game.Server.BuiltIn.Result;
        using var friend = RoomCaller.OfThisBuild(server, device: RivalsDevice(0));
        // Takes the first invitation held for her, so the game must have sent it by now; the list
        // would be empty before that.
        friend.Ask(new(RoomOperation.Join, server.Backend.Invitations.For(friend.Id).Invites[0].RoomId));
        friend.Introduce(RoomCaller.Profile("Morwenna"));
        game.AwaitOthersUntil(() => Sight.Reads("waiting for both players to get ready"));
        friend.Run(new BrawlPlayerReadyRunnableMessage(host: false));
        var panel = BrawlLobbyNavigator.instance.brawlCoopMatchingController;
        // The panel shows her as ready only after her message has come through, so the picture
        // waits for its animator rather than for a fixed time.
        game.AwaitOthersUntil(() => panel.animator.GetBool("coready"));
        game.Run(0.5);
        tour.Fitting("coop-ready");

        game.Choose("Ready");
        // Her link is closed only once the battle's scene and its UI exist, so that the loss is
        // met in the challenge and not in the lobby.
        game.RunUntil(() => Scene.Number != SceneNumbers.ChallengeLobby && BrawlUIManager.getBrawlInstance() is not null);
        friend.Link.Close().Wait();
        game.AwaitOthersUntil(() => ChallengePlayer.Hud.disconnectedPanel.ActiveInScene);
        game.Settle();
        tour.Fitting("disconnected");
        game.Choose("Exit");
        game.AwaitChallengeLobby();
    }

    /// <summary>Alone, a soldier who holds his fire and waits in the middle loses the challenge.</summary>
    private static void Lose(HeadlessGame game, Tour tour)
    {
        game.Choose("Play");
        game.Escape();
        tour.Fitting("paused");
        // The second Escape closes the pause again, so that the plan below can run.
        game.Escape();
        new ChallengePlayer(game).Play(Plan.Parse("gunner: cease; go 10"));
        PlaytestFailure.Unless(ChallengePlayer.Hud.missionFailedPanel.ActiveInScene, $"It was not lost: {Sight.Describe()}");
        // Both wordings are checked, because the panel being open does not show which of them it
        // carries.
        PlaytestFailure.Unless(Sight.Reads("Challenge failed") && !Sight.Reads("Mission failed"), $"The panel does not name a challenge: {Sight.Describe()}");
        game.Settle();
        tour.Fitting("failed");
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
            // Pictures fall on frames 600, 1200 and so on to 3600, numbered 1 to 6; a battle
            // shorter than 600 frames gets none, and a longer one gets no more after the sixth.
            if (++frames % 600 == 0 && frames <= 3600)
                tour.Shot($"{scene}-battle-{frames / 600}");
        }
    }
}
