namespace Brakmoor.Playtest;

/// <summary>A skirmish in which a game or the server is killed. Whoever is left must come to an end.</summary>
/// <param name="Victim">"0", who attacks first, "1" or "server".</param>
internal sealed record Dropout(string Victim, Dropout.Moment When, bool Ranked = true)
    : Duel($"kill-{Victim}-{When}{(Ranked ? "" : "-friend")}".ToLowerInvariant())
{
    public enum Moment
    {
        Lobby,
        Preview,
        Choice,
        Round,

        /// <summary>A round of the second stage, where seat 0 defends.</summary>
        Defence,
    }

    /// <summary>Who ends on which panel, stated by each game that was not killed.</summary>
    public const string EndPanel = "the end panel";

    /// <summary>What both had seen once they had met: each his own side, and the other's as it came over.</summary>
    private static readonly string[] Met =
    [
        "the players", "the kind of match", "the host",
        .. from seat in new[] { 0, 1 } from what in new[] { "rating", "unit levels", "base" } select $"the {what} of {seat}",
    ];

    /// <summary>What both saw up to the moment of the dropout, and then how it ended; the same in every run.</summary>
    public override IReadOnlyCollection<string> Facts => Victim == "server" && When == Moment.Lobby
        ? ["where the search ends", "the kind of match"]
        : [
            .. Met,
            .. When >= Moment.Preview ? ["the stage and round", "the rounds of the stage"] : Array.Empty<string>(),
            .. When >= Moment.Round ? ["the unit of 0", "the unit of 1"] : Array.Empty<string>(),
            .. When == Moment.Defence ? ["the first attack"] : Array.Empty<string>(),
            EndPanel,
        ];

    public override void Play(Duelist me)
    {
        SkirmishDuel.Prepare(me);
        if (Victim == "server" && When == Moment.Lobby)
        {
            LoseTheSearch(me);
            return;
        }
        if (Ranked)
            me.SearchRanked();
        else
            me.InviteFriend("Friend");
        var player = SkirmishDuel.PlayerOf(me);
        player.PlayUntil(() => IsTime(me));
        StateMatch(me);
        me.Swap("ready");
        if (Victim != $"{me.Seat}")
            me.Kill(Victim);
        else
            me.Game.Run(60);
        player.PlayUntil(() => mNetworkBehaviour.SOLO_MODE);

        // With nobody left to keep pace with, the rest may run as fast as it can.
        me.Game.Pace = null;
        if (When == Moment.Defence && Ranked && Victim == "1")
            TryToSurrender(me, player);
        player.PlayUntil(() => SkirmishPlayer.HasEnded);
        var hud = mUiManager.mInstance;
        Component expected = Ranked && Victim != "server" ? hud.victoryPanel : hud.disconnectedPanel;
        PlaytestFailure.Unless(expected.IsRunning, "It ended on the wrong panel");
        me.StateIfLeft(EndPanel, expected == hud.victoryPanel ? "victory" : "disconnected");
        player.Leave();
    }

    /// <summary>
    /// The computer that takes over the attack does not make the one left behind its attacker: his surrender is still
    /// refused, and the round plays on.
    /// </summary>
    private static void TryToSurrender(Duelist me, SkirmishPlayer player)
    {
        player.PlayUntil(() => SkirmishPlayer.IsFighting);
        me.Game.Choose("flag");
        me.Game.Choose("Surrender");
        var match = SkirmishPlayer.Match!;
        PlaytestFailure.Unless(Sight.Reads("only attacker can surrender"), "The defender's surrender was not refused");
        PlaytestFailure.Unless(!mNetworkBehaviour.deviceIsHost && !match.IsAttacker, "The defender became the attacker");
        PlaytestFailure.Unless(
            !mUiManager.mInstance.surrenderDialog.ActiveInScene && !match.isRoundEnded(), "The defender gave up the round");
    }

    private static void LoseTheSearch(Duelist me)
    {
        // Seat 1 idles in the lobby, and finds out when it asks for a match.
        if (me.Seat == 0)
        {
            me.Game.Choose("Fight");
            me.Game.RunUntil(ConnectionController.instance.isInRoom);
        }
        me.Swap("ready");
        me.Kill("server");
        me.Game.Run(1);
        if (me.Seat == 1)
            me.Game.Choose("Fight");
        me.Game.RunUntil(() => Scene.Find<SkirmishAutoMatchPanel>() is null, limit: 40);
        if (Scene.Find<ConnectionLostDialog>() is not null)
            me.Game.Escape();
        me.Game.Escape();
        me.State("where the search ends", Scene.Number);
        me.State("the kind of match", SkirmishGameController.casual ? "friend" : "ranked");
        PlaytestFailure.Unless(Scene.Number == SceneNumbers.MainMenu, "The lobby cannot be left");
    }

    /// <summary>Who met whom, on what terms and how far they came, as each saw it before anyone was lost.</summary>
    private void StateMatch(Duelist me)
    {
        var other = ConnectionController.instance.coPlayer ?? throw new PlaytestFailure("Nobody was met");
        var progress = UserProgressManager.Instance;
        string[] players = [BackendManager.Instance.getNickname() ?? "", other.nickname];
        me.State("the players", string.Join(" and ", players.Order(StringComparer.Ordinal)));
        me.State("the kind of match", SkirmishGameController.casual ? "friend" : "ranked");
        me.State("the host", ConnectionController.instance.isHost() ? me.Seat : 1 - me.Seat);
        var ownBase = progress.getBaseProgress().getCurrentBase();
        StateSide(me.Seat, SkirmishDuel.RatingOf(me.Seat), progress.getUnitLevelsDictionary(), ownBase);
        StateSide(1 - me.Seat, other.rating, other.unitLevels, other.CBase);
        if (When < Moment.Preview)
            return;
        me.State("the stage and round", $"stage {SkirmishPlayer.Stage} round {SkirmishPlayer.Round}");
        me.State("the rounds of the stage", SkirmishGameController.getMaxRoundCount());
        if (When < Moment.Round)
            return;
        var match = SkirmishPlayer.Match!;
        me.State($"the unit of {me.Seat}", (UnitType)match.playerUnit);
        me.State($"the unit of {1 - me.Seat}", (UnitType)match.otherPlayerUnit);
        if (When == Moment.Defence)
            me.State("the first attack", SkirmishGameController.firstTurn!);

        void StateSide(int seat, int rating, Dictionary<int, int> levels, CloneBase cloneBase)
        {
            me.State($"the rating of {seat}", rating);
            var units = levels.OrderBy(unit => unit.Key).Select(unit => $"{unit.Key}:{unit.Value}");
            me.State($"the unit levels of {seat}", string.Join(" ", units));
            string slots = string.Join(" ", cloneBase.SlotContent);
            me.State($"the base of {seat}", $"layout {cloneBase.layout}, skin {cloneBase.skin}, slots {slots}");
        }
    }

    private bool IsTime(Duelist me) => When switch
    {
        Moment.Lobby => Sight.Reads("starting match"),
        Moment.Preview => SkirmishPlayer.IsPreviewing,
        Moment.Choice => SkirmishPlayer.IsChoosing,
        Moment.Defence => SkirmishPlayer.Stage == 2 && SkirmishPlayer.Match?.IsAttacker == (me.Seat == 1) && Fighting(),
        _ => Fighting(),
    };

    private static bool Fighting() => SkirmishPlayer.IsFighting && GameTimeController.instance.gameTime > 4;
}
