using Brakmoor.Protocol;

namespace Brakmoor.Playtest;

/// <summary>
/// The tutorial's skirmish from its tips to its rewards, the training, a friendly match that breaks off, and ranked
/// matches that end level and lost.
/// </summary>
internal sealed class SkirmishStop : ITourStop
{
    private const string FriendsDevice = "the friend's device";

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
        game.Run(1);
        tour.Fitting("tutorial-countdown");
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

        player.Leave();
        game.AwaitLobby();
        Friendly(game, tour, player);
        Ranked(game, tour, "draw", rivalsLead: -2, new() { [(int)UnitType.Private] = 3 }, Plan.Parse("gunner: fight 80"));
        var everyUnit = UnitsSettings.getUnits().ToDictionary(entry => entry.unit.getIUnitId(), _ => 9);
        NeverGivesUp(game);
        Ranked(game, tour, "defeat", rivalsLead: 0, everyUnit, Plan.Parse("private: cease; hold 1; go 200"));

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

    }

    /// <summary>
    /// A friend on another machine answers the invitation to a casual match, and is gone before his game has loaded
    /// the round, while this one waits for it.
    /// </summary>
    private static void Friendly(HeadlessGame game, Tour tour, SkirmishPlayer player)
    {
        var server = game.Server.BuiltIn.Result;
        Task.Run(async () =>
        {
            using var friendsGame = await new BackendCaller(server.Address).SignIn(FriendsDevice);
            await friendsGame.Send(Calls.SetDisplayName, new("Morwenna"));
        }).Wait();
        game.AddFriend("Morwenna");
        game.Choose("Friend");
        game.Choose("Morwenna");
        using var friend = RoomCaller.OfThisBuild(server, device: FriendsDevice);
        game.AwaitOthersUntil(() => server.Backend.Invitations.For(friend.Id).Invites.Length > 0);
        friend.Ask(new(RoomOperation.Join, server.Backend.Invitations.For(friend.Id).Invites[0].RoomId));
        friend.Introduce(RoomCaller.Profile("Morwenna"));
        AwaitProfile(game);

        // The count-down to the match is the game's own, and needs no wall clock.
        game.RunUntil(() => SkirmishPlayer.Match is not null && LoadSceneWaiting.covers);
        game.Run(2);
        tour.Fitting("waiting");
        var hud = mUiManager.mInstance;
        friend.Link.Close().Wait();
        game.AwaitOthersUntil(() => hud.disconnectedPanel.IsRunning);
        game.Run(1);
        tour.Fitting("disconnected");
        player.Leave();
        game.Choose("Multiplayer");
        game.AwaitLobby();
    }

    /// <summary>
    /// The computer gives up an attack now and then, by the dice; a rival who is to break this player's machine must
    /// fight on, whatever else the match has drawn from them before. The server's operator turns that off, and the
    /// game reads it when it next starts once its kept values are older than half an hour.
    /// </summary>
    private static void NeverGivesUp(HeadlessGame game)
    {
        game.Server.BuiltIn.Result.Backend.RemoteValues.Set("AISurrenderChance", "0");
        game.Calendar.Advance(TimeSpan.FromMinutes(31));
        game.Restart();
        game.EnterLobby();
        game.AwaitOthersUntil(() => RemoteConfigManager.Instance.getAISurrenderChance() == 0);
    }

    /// <summary>
    /// The profile comes in real time, while the game gives it seconds of its own clock, which runs ahead of the wall's
    /// when nothing holds it.
    /// </summary>
    private static void AwaitProfile(HeadlessGame game) =>
        game.AwaitOthersUntil(() => ConnectionController.instance.coPlayer is not null);

    /// <summary>
    /// A ranked rival waits in a room of his own and leaves as the match begins; the game plays his side on. This
    /// player's attack never gets through: against a weak rival, who attacks second and gives up or fails, the match
    /// ends level; a rival as good or better attacks first, and one with a strong army breaks this player's machine.
    /// </summary>
    private static void Ranked(
        HeadlessGame game, Tour tour, string name, int rivalsLead, Dictionary<int, int> rivalsUnits, Plan defence)
    {
        var server = game.Server.BuiltIn.Result;
        int rating = SkirmishRatingManager.Instance.getRating();
        using var rival = RoomCaller.OfThisBuild(server, device: $"the {name} rival's device");
        rival.Ask(new(RoomOperation.Create, name) { Lobby = "skrmRnkd", Properties = new() { ["C0"] = rating + rivalsLead } });
        game.Choose("Fight");
        game.AwaitOthersUntil(() => rival.Link.TryReceive(out var signal) && signal.Notice?.Kind == RoomNoticeKind.OtherJoined);
        rival.Introduce(RoomCaller.Profile("Morwenna", rating + rivalsLead, rivalsUnits));
        AwaitProfile(game);
        game.RunUntil(() => SkirmishPlayer.Match is not null);
        rival.Link.Close().Wait();
        var player = new SkirmishPlayer(game) { Attack = Plan.Parse("private: cease; hold 1; go 200"), Defence = defence };
        player.PlayUntil(() => SkirmishPlayer.HasEnded);
        game.Run(3.2);
        PlaytestFailure.Unless(Sight.Reads(name), $"The match did not end in a {name}: {Sight.Describe()}");
        tour.Fitting(name);
        player.Leave();
        game.AwaitLobby();
    }
}
