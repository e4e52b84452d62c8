using System.Reflection;

namespace Brakmoor.Playtest;

/// <summary>
/// A whole skirmish. Seat 0 is the stronger and attacks first: he throws a life away, then takes the machine. Every life
/// begins by standing still, out of range, so that the two games can compare places.
/// </summary>
internal sealed record SkirmishDuel(string Name, bool Ranked) : Duel(Name)
{
    private static readonly int[] Ratings = [610, 600];

    private static readonly Plan[] Attacks =
    [
        Plan.Parse("commando: cease; go 72\nexterminator: fight 90"),
        Plan.Parse("jetpack: cease; go 72\nbazooka: cease; go 72\nsniper: cease; go 72"),
    ];

    private static readonly Plan[] Defences =
    [
        Plan.Parse("tank: fight 70\nranger: fight 70"),
        Plan.Parse("marksman: fight 70\ngrenadier: cease; go 60"),
    ];

    /// <summary>Each stage has at least two rounds; how many more depends on the fight, so those are not compared.</summary>
    private static readonly string[] ComparedRounds =
        [.. from stage in new[] { 1, 2 } from round in new[] { 1, 2 } select $"stage {stage} round {round}"];

    public override IReadOnlyCollection<string> Facts =>
    [
        "the winner", "the first attack", "the kind of match",
        .. from seat in new[] { 0, 1 } from when in new[] { "old", "new" } select $"the {when} rating of {seat}",
        .. ComparedRounds.SelectMany(round => new[]
        {
            $"{round}: unit of 0", $"{round}: unit of 1", StoredLives.Fact(round), $"the networked parts in {round}",
        }),
    ];

    public static void Prepare(Duelist me)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, Ratings[me.Seat]);
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(2), (int)UnitType.Infantry);
        PreparedSave.Own("infantry");
        PreparedSave.Store(PersistedKey.BASE_SLOT_CONTENT.setSuffix(4), (int)UnitType.Mk1Turret);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix((int)UnitType.Mk1Turret), 1);
        foreach (var life in Attacks[me.Seat].Lives.Concat(Defences[me.Seat].Lives))
            PreparedSave.Own(life.Unit, me.Seat == 0 ? PlayerUnit.MaxLevel : 1);
        me.Game.EnterLobby();
    }

    /// <summary>What each seat's save holds.</summary>
    public static int RatingOf(int seat) => Ratings[seat];

    public static SkirmishPlayer PlayerOf(Duelist me, Action<Pilot>? opening = null) =>
        new(me.Game) { Attack = Attacks[me.Seat], Defence = Defences[me.Seat], Opening = opening };

    public override void Play(Duelist me)
    {
        Prepare(me);
        if (Ranked)
            me.SearchRanked();
        else
            me.InviteFriend("Friend");

        // The round is held until the other game's lives have come, so only a second game meets this panel.
        me.PictureWhen("synchronizing", () => mUiManager.mInstance is { } hud && hud.synchronizingPanel.ActiveInScene);
        HashSet<string> seen = [];
        var player = PlayerOf(me, pilot => Compare(me, pilot, seen));
        player.PlayUntil(() => SkirmishPlayer.HasEnded);
        PlaytestFailure.Unless(mNetworkBehaviour.hasPeer, "The match was not played to its end together");
        me.Game.Run(1);
        var result = Enum.GetValues<SkirmishMatchResult>().Single(word => Sight.Reads($"{word}"));
        PlaytestFailure.Unless(seen.Contains("stage 1 round 2") && seen.Contains("stage 2 round 2"), "A stage was too short");
        int winner = result == SkirmishMatchResult.VICTORY ? me.Seat : 1 - me.Seat;
        me.State("the winner", result == SkirmishMatchResult.DRAW ? "none" : winner);
        me.State("the first attack", SkirmishGameController.firstTurn!);
        me.State("the kind of match", SkirmishGameController.casual);
        me.State($"the old rating of {me.Seat}", Ratings[me.Seat]);
        me.State($"the old rating of {1 - me.Seat}", ConnectionController.instance.coPlayer!.rating);
        me.Swap("result");
        player.Leave();
        CompareRatings(me, Ranked ? result : SkirmishMatchResult.DRAW);
    }

    private static void Compare(Duelist me, Pilot pilot, HashSet<string> seen)
    {
        var match = SkirmishPlayer.Match!;
        string round = $"stage {(match.IsAttacker == (me.Seat == 0) ? 1 : 2)} round {SkirmishPlayer.Round}";
        if (!seen.Add(round) || !ComparedRounds.Contains(round))
            return;
        pilot.Obey(match.IsAttacker ? "go 5; jump 11; go 16" : "jump 95; go 92");
        Input.SendReleaseAll();
        me.Swap($"standing in {round}");
        me.Game.Run(2.5);
        string delay = Scene.Find<mLatencyTextManager>()?.Owner.Require<Label>().Text ?? "";
        PlaytestFailure.Unless(int.TryParse(delay, out _), $"The delay shown is {delay}");
        me.Locate($"{round}: unit of {me.Seat}", match.currentPlayerUnitGO!.Position);
        me.Locate($"{round}: unit of {1 - me.Seat}", match.otherPlayerUnitGO!.Position);
        me.StateStoredLives(round);
        me.State($"the networked parts in {round}", NetworkedParts(match));
        me.Swap($"seen in {round}");
    }

    /// <summary>
    /// What each identity names, up to the last part of either unit: a message to an identity must reach the same part
    /// on both games, or the other side's copy never hears it.
    /// </summary>
    private static string NetworkedParts(SkirmishGameController match)
    {
        // Gone parts too: what has died on one game may still stand on the other.
        var registry = (Dictionary<ushort, mNetworkBehaviour>)typeof(mNetworkBehaviour)
            .GetField("instances", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        int last = new[] { match.currentPlayerUnitGO!, match.otherPlayerUnitGO! }
            .SelectMany(unit => unit.GetAllInTree<mNetworkBehaviour>())
            .Max(part => part.networkIdentity);
        return string.Join(" ", Enumerable.Range(1, last).Select(id =>
            registry.TryGetValue((ushort)id, out var part) ? part.GetType().Name : "-"));
    }

    /// <summary>Each reads the other's new rating from the leaderboard.</summary>
    private static void CompareRatings(Duelist me, SkirmishMatchResult result)
    {
        int rating = SkirmishRatingManager.Instance.getRating();
        int expected = result switch { SkirmishMatchResult.VICTORY => 1, SkirmishMatchResult.DEFEAT => -1, _ => 0 };
        PlaytestFailure.Unless(Math.Sign(rating - Ratings[me.Seat]) == expected, $"A {result} left the rating at {rating}");
        me.Game.AwaitLobby();
        string other = me.Swap("name", BackendManager.Instance.getNickname());
        me.Game.Choose("ranks");
        me.Game.RunUntil(() => Row() is not null);
        me.State($"the new rating of {me.Seat}", rating);
        me.State($"the new rating of {1 - me.Seat}", Row()!.ratingText.Text);

        LeaderBoardCardController? Row() =>
            Scene.FindAll<LeaderBoardCardController>().Find(row => row.nicknameText.Text == other);
    }
}
