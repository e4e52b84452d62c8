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

    public override IReadOnlyCollection<string> Facts =>
        Victim == "server" && When == Moment.Lobby ? ["where the search ends"] : ["the players"];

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
        PlaytestFailure.Unless(Scene.Number == SceneNumbers.MainMenu, "The lobby cannot be left");
    }

    /// <summary>Who met whom, as each saw it before anyone was lost.</summary>
    private static void StateMatch(Duelist me)
    {
        var other = ConnectionController.instance.coPlayer;
        string[] players = [BackendManager.Instance.getNickname() ?? "", other?.nickname ?? "nobody"];
        me.State("the players", string.Join(" and ", players.Order(StringComparer.Ordinal)));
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
