/*
 * Checks how a networked match reacts to messages from the other device, which the test itself
 * writes. The constructor registers a scene with a recording match, a time controller, a cloning
 * manager and the cover, then loads it, so a test begins in round one with the cover still up.
 * From there a test hands in messages through FromPeer, steps frames where a round has to change,
 * and reads the state of the match, the cover and the list of hooks that ran.
 */
using static Brakmoor.Game.LoadSceneWaiting;
using static Brakmoor.Game.MultiplayerGameController.NetworkMessageType;

namespace Brakmoor.Tests;

/// <summary>This device is the peer, and the test is the host.</summary>
public sealed class NetworkedMatchTests : PeerTest
{
    private const int Arena = 900;

    public NetworkedMatchTests()
    {
        Game.Content.AddScene(Arena, () =>
        [
            new SceneObject("match").With(new Match(), new GameTimeController(), new CloningManager()),
            new SceneObject("barrier").With(new LoadSceneWaiting()),
        ]);
        Game.Load(Arena);
    }

    /// <summary>
    /// Looked up again at each use, so after a round change it gives the match that is current
    /// then. The cast holds because the scene contains this class's own Match.
    /// </summary>
    private static Match Current => (Match)MainGameController.instance;

    private static bool Covered => LoadSceneWaiting.instance.Owner.Active;

    [Fact]
    public void TheRoundWaitsForTheOtherDevicesOwnReport()
    {
        // This device is the peer, so a report marked host: false bears its own side and must not
        // count as the other device's.
        FromPeer(new SceneLoadedRunnableMessage(host: false));
        Game.Run(1);
        Assert.True(Covered && Current.connectionHandler.stopBehaviourMessages);
        FromPeer(new SceneLoadedRunnableMessage(host: true));
        Assert.False(Covered || Current.connectionHandler.stopBehaviourMessages);
    }

    [Fact]
    public void OnlyTheMessagesOfThisRoundLiftItsCover()
    {
        // Both are built in round one but delivered in round two. The report that finally lifts
        // the cover has the same arguments and differs in being built after the round changed.
        var lateReport = new SceneLoadedRunnableMessage(host: true);
        var lateRelease = new SceneBothLoadedRunnableMessage();
        FromPeer(new SceneBothLoadedRunnableMessage());
        Current.StartNextRound();
        Game.RunUntil(() => Current.curRound == 2);
        Game.Run(3);

        FromPeer(lateRelease);
        FromPeer(lateReport);
        Assert.True(Covered);
        FromPeer(new SceneLoadedRunnableMessage(host: true));
        Assert.False(Covered);
    }

    [Fact]
    public void ChoicesAndSpawnsCountOnceAndOnlyFromTheRightSide()
    {
        // None of these may reach the match: a spawn before its unit was chosen, a choice marked
        // with this device's own side, a choice of unit 77, and two cloning messages.
        FromPeer(new RunnableMessageUnitSpawn(1, host: true));
        FromPeer(new RunnableMessageUnitSelected(1, host: false));
        FromPeer(new RunnableMessageUnitSelected(77, host: true));
        FromPeer(new RunnableMessageCloningStart());
        FromPeer(new CreateCloneRunnableMessage());
        Assert.Empty(Current.Seen);

        FromPeer(new RunnableMessageUnitSelected(1, host: true));
        FromPeer(new RunnableMessageUnitSelected(1, host: true));
        FromPeer(new RunnableMessageUnitSpawn(1, host: true));
        // As host, this device sees host: false as the other side's mark, so the wrong side cannot
        // be why the second spawn of unit 1 is left out.
        Connection.setHost(true);
        FromPeer(new RunnableMessageUnitSpawn(1, host: false));
        Assert.Equal(["other chose 1", "spawned 1"], Current.Seen);
    }

    [Fact]
    public void TheNextRoundStartsOnceBothLivesAreOnBothDevices()
    {
        FromPeer(new SceneBothLoadedRunnableMessage());
        FromPeer(Current.getBehaviourMessageBuilder((byte)PeerReady));
        FromPeer(Current.getBehaviourMessageBuilder((byte)HostReady));
        Assert.False(Current.startingNextRound);

        // Both ready messages were not enough without the host's life. Once it has arrived, one
        // more PeerReady starts round two, where that life gives a clone count of 1 and the cover
        // is up again.
        FromPeer(new RunnableMessageUnitRecording([new(1, 0, default, false, true, 1)], fromHost: true));
        FromPeer(Current.getBehaviourMessageBuilder((byte)PeerReady));
        Game.RunUntil(() => Current.curRound == 2);
        Game.Run(3);
        Assert.Equal((2, 1, true), (Current.curRound, CloningManager.instance.getCloneCount(), Covered));
    }

    [Fact]
    public void AUnitThatLingersAddsNothingToTheLifeThatArrived()
    {
        FromPeer(new SceneBothLoadedRunnableMessage());
        FromPeer(new RunnableMessageUnitRecording([new(1, 0, default, false, true, 1)], fromHost: true));
        // A unit still recording after its life arrived would add this position to it, so the
        // records must stay empty.
        CloningManager.instance.addRecordToCurrent(new UnitPositionRecord(1, 0, 0), 0, host: true);
        Assert.Empty(CloningManager.instance.getCurrentRecording(host: true)[0].records);
    }

    [Fact]
    public void AConnectionLostBetweenTwoMatchesLeavesTheNextOneSolo()
    {
        var first = Current;
        // Clearing before the connection ends puts the loss between two matches, so the old match
        // must not log "lost" and the new one must not wait for a peer.
        first.ClearGameState();
        Connection.onConnectionEnded(local: false);
        Game.Load(Arena);
        Game.Frame();
        Assert.False(Covered);
        Assert.Empty(first.Seen);
    }

    /// <summary>
    /// Logs the hooks the tests look at, and throws from those they do not expect to be reached.
    /// </summary>
    private sealed class Match : MultiplayerGameController
    {
        public List<string> Seen { get; } = [];

        public override void OnUnitSelected(int unitId, bool me)
        {
            (otherPlayerSelectedUnit, otherPlayerUnit) = (!me, unitId);
            Seen.Add($"{(me ? "I" : "other")} chose {unitId}");
        }

        public override void OnStartCloning() => Seen.Add("cloning");

        public override void SpawnUnit(int unitId, bool host, bool enemy, bool facingRight) => Seen.Add($"spawned {unitId}");

        public override void connectionLost(bool local) => Seen.Add("lost");

        public override int getOtherPlayerUnitLevel(int unitId) => 1;

        public override string getGameTypeName() => "Test";

        public override void ShowPreview() => throw new NotSupportedException();

        public override void OnLocalPlayerDied() => throw new NotSupportedException();

        public override void OnBackButtonPressed() => throw new NotSupportedException();

        public override void RestartMission() => throw new NotSupportedException();
    }
}
