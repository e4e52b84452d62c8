using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>Two friends win a challenge together, each by his own plan.</summary>
internal sealed record CoopDuel(string Name, int Challenge, string FirstPlan, string SecondPlan) : Duel($"coop-{Name}")
{
    /// <summary>How many lives a plan gets to play depends on when the challenge is won, so only the first is compared.</summary>
    public override IReadOnlyCollection<string> Facts => ["the challenge", StoredLives.Fact("life 1"), "the score"];

    /// <summary>The server goes by the real date, so it runs this challenge every week.</summary>
    public override IEnumerable<string> ServerSettings =>
        [$"--{ChallengeSchedule.OrderSetting}", $"{ChallengeCatalogue.PositionOf(Challenge)}"];

    public override void Play(Duelist me)
    {
        var game = me.Game;
        PreparedSave.Before(SceneNumbers.LastMission);

        // The guest accepts from the main menu, which has to take him to the lobby.
        if (me.Seat == 0)
            game.EnterChallenges();
        else
            game.StartAtMainMenu();
        me.InviteFriend("Co-op", "Invite a friend");
        game.RunUntil(() => Sight.Control("Ready") is { IsReachable: true }, limit: 60);
        game.Choose("Ready");

        var player = new ChallengePlayer(game)
        {
            Opening = (_, life) =>
            {
                if (life > 1)
                    return;
                PlaytestFailure.Unless(Scene.Number == Challenge, $"The server's week holds scene {Scene.Number}");
                me.State("the challenge", Scene.Number);
                me.StateStoredLives("life 1");
            },
        };
        bool won = player.Play(Plan.Parse(me.Seat == 0 ? FirstPlan : SecondPlan));
        PlaytestFailure.Unless(won, $"It was lost. {Sight.Describe()}");
        PlaytestFailure.Unless(mNetworkBehaviour.hasPeer, "It was not played to its end together");
        int score = player.ReadScore();
        me.State("the score", score);
        me.Swap("result");

        game.Hands.Press(Key.Enter);
        game.AwaitChallengeLobby();
        game.OpenCapsule();
        me.Swap("reported");
        game.Choose("Leaderboards");
        game.Choose("Co-op");
        game.RunUntil(() => Scene.FindAll<BrawlHighscoreCardController>().Count(row => row.ratingText.Text == $"{score}") == 2);
    }
}

internal sealed class CoopDuels : IDuelSource
{
    /// <summary>Whoever was passed by, on the deck or on the road, has to fall too.</summary>
    private const string ThereAndBack = "fight 96; fight 37; jump 37; fight 48; fight -4";

    public IEnumerable<Duel> Duels =>
    [
        Attack("attack"),
        Attack("attack-lossy") with { Lossy = true },
        new CoopDuel("boss", 41, "gunner: go -14; dodge", "bazooka: go -20; dodge\ngunner: go -12; dodge"),
        new CoopDuel("monster", 46, "gunner: go 8; dodge\ninfantry: go -18; dodge", "gunner: go -16; dodge\ngunner: go -20; dodge"),
        new CoopDuel("defend", 42,
            "gunner: go 3\ngunner: go 3\njuggernaut: go 3",
            "gunner: go -3\ninfantry: go -3\njuggernaut: go -3"),
        new CoopDuel("escort", 43, "infantry: fight 140\ngunner: fight 140\nsentinel: fight 140", "marksman: fight 140"),
        new CoopDuel("race", 44,
            "commando: go 74; hold 8; fall 36\ncommando: go 124; fight 176",
            "commando: go 92; go 124; fight 176"),
        new CoopDuel("overflight", 45, "helicopter: hold 1", "helicopter: hold 1"),
        new CoopDuel("hold", 47,
            "gunner: go -11.5; rise 8; go -18\njuggernaut: go -11.5; rise 8; go -16",
            "gunner: go 11.5; rise 8; go 18\njuggernaut: go 11.5; rise 8; go 16"),
    ];

    private static CoopDuel Attack(string name) => new(name, 39,
        "squad: fight 96\ninfantry: fight 96\njuggernaut: " + ThereAndBack,
        "helicopter: hold 1\ngunner: fight 96\njuggernaut: " + ThereAndBack);
}
