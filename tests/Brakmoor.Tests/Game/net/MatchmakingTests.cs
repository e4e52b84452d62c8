/*
 * Runs the game's ConnectionController against a real server in the test, while RoomCaller objects
 * act as rivals and friends on links of their own. A typical test connects, starts a search or an
 * invitation whose answers land in results, exchanges profiles with the rival and then checks the
 * outcome. Connect must come before any search. Game.Run and RunUntil move the game's time, while
 * AwaitPeer is for conditions that depend on the server or the other player. Signals are consumed
 * when read, so the order in which a test reads a rival's link matters.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Extensions.Configuration;
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Tests;

/// <summary>The game looks for a match on a real server, and the test plays the other player.</summary>
public sealed class MatchmakingTests : OnlineTest
{
    private readonly ConnectionController connection = new();
    /// <summary>
    /// Collects every answer a search gives. xUnit creates a new instance for each test, so it
    /// starts empty, and comparing the whole list also proves that no second answer came.
    /// </summary>
    private readonly List<MatchmakingResult> results = [];

    public MatchmakingTests()
    {
        Scene.Add(new SceneObject("connection").With(connection));
        SignIn();
    }

    private static int Rating => SkirmishRatingManager.Instance.getRating();

    [Fact]
    public void TheBandWidensInSweepsAndNeverOverflows()
    {
        List<int> tried = [];
        // The body records a band and widens it; the loop header turns to the next sweep only once
        // the band is exhausted. The steps grow on the way: 4 up to 30, then 6 up to 54, then 9.
        for (var band = RatingBand.First; tried.Count < 2000; band = band.IsExhausted ? band.NextSweep() : band)
        {
            tried.Add(band.maxDelta);
            band = band.Widened();
        }
        Assert.Equal([2, 6, 10, 14, 18, 22, 26, 30, 36, 42, 48, 54, 63, 72, 81], tried[..15]);
        // An overflowing int would turn negative and break the ascending order somewhere in the
        // 2000 values.
        Assert.Equal(tried.Order(), tried);
        // The first band reaches 2 to either side: 1000 - 2 and 1000 + 2, both included by
        // BETWEEN.
        Assert.Equal("C0 BETWEEN 998 AND 1002", RatingBand.First.FilterAround(1000));
    }

    /// <summary>
    /// In the first row eu sums to 40 + 120 = 160 and us to 90 + 50 = 140, so us wins. In the
    /// third, eu has 340 and us 90 + 200 = 290. In the last the host has measured nothing, and the
    /// region passed as first argument is the answer.
    /// </summary>
    [Theory]
    [InlineData("eu 40, us 90", "eu 120, us 50", RegionCode.us)]
    [InlineData("eu 40, us 90", "eu 110, us 60", RegionCode.eu)] // a tie goes to the host's earlier region
    [InlineData("eu 40, us 90", "eu 300", RegionCode.us)] // an unmeasured region counts 200 ms
    [InlineData("us 90, eu 40", "us 60, eu 110", RegionCode.us)]
    [InlineData("", "eu 10", RegionCode.asia)]
    public void BothPlayersChooseTheRegionOfTheLeastSummedPing(string ofHost, string ofPeer, RegionCode chosen)
    {
        static List<ServerRegion> regions(string list) =>
        [
            .. list.Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split(' '))
                .Select(pair => new ServerRegion(Enum.Parse<RegionCode>(pair[0]), int.Parse(pair[1]))),
        ];
        Assert.Equal(chosen, RoomSetup.resolveBestRegion(RegionCode.asia, regions(ofHost), regions(ofPeer)));
    }

    /// <summary>
    /// With a lead of 0 the rival, who was waiting first, hosts; the game hosts only against a
    /// rival rated 20 lower.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(0, false)]
    [InlineData(-20, true)]
    public void ARankedSearchFindsAWaitingRivalAndTheBetterOrEarlierOneHosts(int rivalsLead, bool hosts)
    {
        using var rival = RivalWaitingInRankedRoom(rivalsLead);
        // The rival receives the game's own profile in exchange, which must carry the player's
        // current rating.
        Assert.Equal(Rating, SwapProfiles(rival, PeerTest.Profile(Rating + rivalsLead)).rating);
        AwaitPeer(() => results.Count > 0);
        Assert.Equal([MatchmakingResult.SUCCESS], results);
        Assert.Equal((hosts, "Bob"), (connection.isHost(), connection.coPlayer!.nickname));

        // When the rival's link closes after the match, the game must fall back to solo mode and
        // drop its connection without being told to.
        rival.Link.Close();
        AwaitPeer(() => mNetworkBehaviour.SOLO_MODE);
        Assert.False(connection.connected);
    }

    /// <summary>
    /// Over several of the search's rounds of sweeps and waits in a room of its own, the count follows rivals who come and
    /// go, is never off by more than one change, and settles within one round.
    /// </summary>
    [Fact]
    public void TheQueueCountsThePlayersWhoReallyWaitThisOneAmongThemForAsLongAsTheSearchGoesOn()
    {
        // Each phase lasts 55 seconds: one round in which the old count may linger, and then more
        // than a whole round in which it may not.
        const double Round = 25, Phase = 2 * Round + 5;
        Connect();
        var text = new Label();
        Scene.Add(new SceneObject("queue").With(text, new PlayerQueueTextController { text = text }));
        // The rivals are rated 5000 above and below the player, so far off that the search finds
        // no match within the test, yet they count as waiting.
        var first = WaitingFarOff(Rival(), 5000);
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        // Two are the first rival and the game itself. The second rival makes it 3, its leaving 2,
        // and the first one's leaving 1.
        Follow(2, 2);

        using (var second = WaitingFarOff(RoomCaller.OfThisBuild(Server, device: "a second rival's device"), -5000))
            Follow(2, 3);
        Follow(3, 2);
        first.Dispose();
        Follow(2, 1);
        Assert.Empty(results);

        void Follow(int before, int now)
        {
            string[] allowed = [$"Players waiting for a match: {before}", $"Players waiting for a match: {now}"];
            for (double waited = 0; waited < Phase; waited += 0.5)
            {
                Game.AwaitOthersUntil(() => true);
                Game.Run(0.5);
                // After the first 25 seconds allowed[1..] leaves only the new count, so a late
                // change or a relapse to the old one fails.
                Assert.Contains(text.Text, waited < Round ? allowed : allowed[1..]);
            }
        }
    }

    [Fact]
    public void OnceMatchedTheHostMeasuresTheNetworksDelayAndNotItsFrames()
    {
        using var rival = RivalWaitingInRankedRoom(-20);
        SwapProfiles(rival, PeerTest.Profile(Rating - 20));
        AwaitPeer(() => results.Count > 0);

        RoomSignal probe = default;
        AwaitPeer(() => rival.Link.TryReceive(out probe) && probe.Code == mNetworkEventCode.REFRESH_LATENCY);
        // Before any answer is measured the host assumes 80 ms and sends that figure in seconds,
        // as a little-endian float of 0.08.
        Assert.Equal((80, 0.08f), (connection.getLatency(), BinaryPrimitives.ReadSingleLittleEndian(probe.Content)));
        // A long frame is put between the probe and its answer; if frame time went into the
        // measurement, it would show up in the result.
        Game.Frame(0.5);
        AwaitPeer(() => connection.getLatency() < 80);

        // One sample of a few milliseconds on loopback, smoothed from 80; a half-second frame would have given 131.
        Assert.InRange(connection.getLatency(), 50, 65);
    }

    [Fact]
    public void AUnitThatStandsStillTellsItsPlaceNowAndThen()
    {
        using var rival = RivalWaitingInRankedRoom(-20);
        SwapProfiles(rival, PeerTest.Profile(Rating - 20));
        AwaitPeer(() => results.Count > 0);
        var unit = Scene.Add(new SceneObject("unit").With(new mNetworkTransformSynchronizer())).Require<mNetworkTransformSynchronizer>();
        // Only the side with authority reports a position, so without this there would be nothing
        // for the rival to count.
        unit.setLocalAuthority(true);
        Game.Run(20);

        // It steps aside once, long after it appeared, and then stands there: about ten reports of that place follow
        // at once, and then one a second, for a copy that missed them.
        unit.Position = new(7, 0);
        int told = 0;
        AwaitPeer(() =>
        {
            // Drains everything that has arrived on each poll and counts matching frames only. The
            // identity fills bytes 0 and 1, the category byte 2, and X starts at offset 3; X == 7
            // leaves out reports of the earlier place.
            while (rival.Link.TryReceive(out var signal))
            {
                told += signal is { Code: mNetworkEventCode.BEHAVIOUR_MESSAGE, Content: var frame }
                    && BinaryPrimitives.ReadUInt16LittleEndian(frame) == unit.networkIdentity
                    && BinaryPrimitives.ReadSingleLittleEndian(frame.AsSpan(3)) == 7 ? 1 : 0;
            }
            // More reports than the first burst contains, so the count is reached only if the slow
            // repeats go on afterwards.
            return told > mNetworkTransformSynchronizer.MAX_SAME_UPDATES + 3;
        });
    }

    [Fact]
    public void AProfileSomeSecondsOnItsWayStillMakesTheMatchThatTheRivalHasCountedOn()
    {
        using var rival = RivalWaitingInRankedRoom(-20);
        // Taking the game's profile off the link first shows that the rival already has what it
        // needs. Its own profile follows only after 5 more seconds, and the match must still
        // succeed.
        NextEvent(rival);
        Game.Run(5);
        rival.Introduce(PeerTest.Profile(Rating - 20));
        AwaitPeer(() => results.Count > 0);
        Assert.Equal([MatchmakingResult.SUCCESS], results);
    }

    [Fact]
    public void ARivalWhoLeavesBeforeItsProfileOnlyRestartsTheSearch()
    {
        Connect();
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        Game.RunUntil(connection.isInRoom);
        using var rival = Rival();
        var search = new RoomRequest(RoomOperation.JoinRandom) { Lobby = "skrmRnkd" };
        rival.Ask(search);
        // The profile's arrival proves that the game has noticed the rival. The rival then leaves
        // without ever introducing itself.
        NextEvent(rival);
        rival.Ask(new(RoomOperation.Leave));
        // The game has to give up the abandoned room and then open another, so both changes are
        // awaited in turn. The same search getting in again shows the new room is open to rivals.
        AwaitPeer(() => !connection.isInRoom());
        Game.RunUntil(connection.isInRoom);

        Assert.Equal(RoomNoticeKind.Joined, rival.Ask(search).Kind);
        Assert.Empty(results);
    }

    [Fact]
    public async Task AnInvitedFriendIsMetInTheRegionNearestToBoth()
    {
        // The second server uses the first as its backend. The first is stopped below and started
        // again with a region entry for the second, which works because a restarted server keeps
        // its address.
        var settings = new ConfigurationBuilder().AddCommandLine(["--Rooms:Backend", $"{Server.Address}"]).Build();
        await using var europe = await ServerHost.StartAsync(new(Path.Combine(Game.DataFolder, "eu")) { Settings = settings });
        StopServer();
        StartServer("--Rooms:Regions:eu", $"127.0.0.1:{europe.Rooms.Port}");
        Connect();
        using var friend = Rival();
        connection.inviteToCasualSkirmish(results.Add, friend.Id);
        Game.RunUntil(() => Backend.Invitations.For(friend.Id).Invites.Length > 0);
        string room = Backend.Invitations.For(friend.Id).Invites[0].RoomId;
        Assert.Matches($"^INVITED-[A-Z0-9]{{10}}-{friend.Id}$", room);

        friend.Ask(new(RoomOperation.Join, room));
        // The friend already waits in the room of the same name on the eu server when the profiles
        // are exchanged, so the game finds a partner there after moving.
        using var friendAbroad = Rival(europe.Rooms.Port);
        friendAbroad.Ask(new(RoomOperation.JoinOrCreate, room) { Partner = MyId });
        // The friend's pings of 900 for us and 10 for eu tip the sum towards eu.
        SwapProfiles(friend, PeerTest.Profile(0, new(RegionCode.us, 900), new(RegionCode.eu, 10)));
        AwaitPeer(() => results.Count > 0);

        Assert.Equal([MatchmakingResult.SUCCESS], results);
        // Still connected, but no longer in the region where the search began: the game really
        // moved.
        Assert.True(connection.connected && !connection.isOnMatchakingRegion());
        Assert.Equal(MyId, friendAbroad.Notice().Other!.Account);
    }

    [Fact]
    public void ARestartedServerKeepsItsAddressThoughItsPortNumberIsTakenForUdp()
    {
        var address = Server.Address;
        StopServer();
        // TCP and UDP ports are numbered separately, so a UDP socket on the same number must not
        // push the server to another address.
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, address.Port));
        StartServer();
        Assert.Equal(address, Server.Address);
        Connect();
    }

    [Fact]
    public void AnInvitationWhoseRoomIsGoneFailsAndACancelledSearchNeverAnswers()
    {
        Connect();
        // Nobody has opened a room of this name, so accepting gives the one NO_CONNECTION in
        // results.
        connection.acceptInviteToBrawl(results.Add, new(38, "x", "X", $"INVITED-BR-0123456789-{MyId}", "1"));
        Game.Run(1);
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        Game.RunUntil(connection.isInRoom);
        connection.LeaveRoomAndCancelMatchmaking(false);
        // Half a minute gives the cancelled search every chance to answer; results must still hold
        // only the earlier failure.
        Game.Run(30);
        Assert.Equal([MatchmakingResult.NO_CONNECTION], results);
        Assert.Equal(0, Server.Rooms.RoomCount);
    }

    [Theory]
    [InlineData(4.0, true)]
    [InlineData(4.1, false)]
    public void ALongPauseDropsTheRoom(double seconds, bool stays)
    {
        Connect();
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        Game.RunUntil(connection.isInRoom);
        GameLoop.Pause(true);
        // No frame runs between the two Pause calls, so the length of the pause can only come from
        // the calendar. At 4.0 seconds the room is kept; at 4.1 it is gone and the search has been
        // answered.
        Game.Calendar.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Pause(false);
        Assert.Equal((stays, stays), (connection.isInRoom(), results.Count == 0));
    }

    [Fact]
    public void ALostServerEndsTheSearchAndTheDialogTriesUntilItIsBack()
    {
        // The rooms come back on their port, which no other program may take while they are away.
        int port = QuietPort.Udp();
        StopServer();
        StartServer("--Rooms:Port", $"{port}");
        Connect();
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        Game.RunUntil(connection.isInRoom);
        StopServer();
        AwaitPeer(() => results.Count > 0);
        Assert.Equal([MatchmakingResult.NO_CONNECTION], results);

        var dialog = Scene.Add(new SceneObject("dialog")).Add(new ConnectionLostDialog());
        int reconnected = 0;
        dialog.reconnect(() => reconnected++);
        Game.Run(0.5);
        Assert.True(dialog.Owner.Active);
        StartServer("--Rooms:Port", $"{port}");

        // A busy machine may turn down the first attempts; a retry comes each second until one gets through.
        Game.RunUntil(() => !dialog.Owner.Active, limit: 60);
        // Two more seconds show that the dialog stays closed and that the callback does not come a
        // second time.
        Game.Run(2);
        Assert.Equal((1, false), (reconnected, dialog.Owner.Active));
    }

    [Theory]
    [InlineData(0, "out")]
    [InlineData(1, "outdated")]
    [InlineData(null, "stopped")]
    public void TheLobbyOpensOnlyToABuildThatTheOperatorAllows(int? versionsAhead, string flag)
    {
        // The + binds tighter than ??, so null makes the whole sum null and gives -1, the value
        // for "stopped". 0 demands exactly this build's version, and 1 a newer one.
        int required = mMultiplayerVersionSettings.getSettings().versionCode + versionsAhead ?? -1;
        Backend.TitleData.Set(DataKeys.MultiplayerVersion, $"{required}");
        var (panel, entered) = (LobbyEntry(), false);
        panel.startConnecting(() => entered = true);
        Game.RunUntil(() => panel.Owner.Require<Animator>().GetBool(flag));
        Assert.Equal((flag == "out", flag == "out"), (entered, connection.isConnectedToNameserver()));

        static MultiplayerConnectionStarter LobbyEntry() => Scene.Add(new SceneObject("entry").With(
            new UiGroup(),
            new SceneObject("waiting"),
            new SceneObject("offline"),
            new SceneObject("closed"),
            new SceneObject("old"),
            new Animator("ui/connecting"))).Add(new MultiplayerConnectionStarter());
    }

    [Fact]
    public void AnInvitationIsAnnouncedWhenItsRoomComesAndWhenItGoes()
    {
        var call = new Invitation(SceneNumbers.Skirmish, "id", "Ann", "room", "1");
        var manager = mInvitationsManager.Instance;
        List<int> announced = [];
        void Note() => announced.Add(manager.currentInvitations.Count);
        mInvitationsManager.onNewInvitation += Note;
        manager.updateInvitations([call]);
        // The same invitation with another nickname is no news. Only the arrival, with 1 in the
        // list, and the removal, with 0, are announced.
        manager.updateInvitations([call with { inviterNickname = "Anne" }]);
        manager.updateInvitations([]);
        // The event is static and would keep calling Note after this test if the handler stayed
        // on.
        mInvitationsManager.onNewInvitation -= Note;
        Assert.Equal([1, 0], announced);
    }

    /// <summary>
    /// Takes the three steps in their order, each answered before the next: the version the backend
    /// allows, the name server, the game server.
    /// </summary>
    private void Connect()
    {
        Answer<int>(BackendManager.Instance.getMultiplayerVersion);
        Assert.True(Answer<bool>(answer => connection.connectToNameServer(() => answer(connection.isConnectedToNameserver()))));
        Assert.True(Answer<bool>(answer => connection.connectToGameServer(() => answer(connection.connected))));
    }

    /// <summary>
    /// Returns once the game has joined the rival's room. The game's profile is still unread on the
    /// rival's link at that point, so SwapProfiles or NextEvent can follow directly.
    /// </summary>
    private RoomCaller RivalWaitingInRankedRoom(int rivalsLead)
    {
        Connect();
        var rival = Rival();
        // C0 carries the rating, the same property that RatingBand's filter compares.
        rival.Ask(new(RoomOperation.Create, "r") { Lobby = "skrmRnkd", Properties = new() { ["C0"] = Rating + rivalsLead } });
        connection.findRankedQuickplaySkirmishMatch(results.Add);
        Game.RunUntil(() => connection.isInRoom() && Server.Rooms.RoomCount == 1, limit: 30);

        // A game that has just asked to leave a room of its own still counts as in it, though the server has closed it:
        // only the rival's notice tells that the game has come in.
        AwaitPeer(() => rival.Link.TryReceive(out var signal) && signal.Notice?.Kind == RoomNoticeKind.OtherJoined);
        return rival;
    }

    private RoomCaller Rival(int? port = null) => RoomCaller.OfThisBuild(Server, port);

    private RoomCaller WaitingFarOff(RoomCaller rival, int lead)
    {
        // The lead is part of the room name, so two waiting rivals do not ask for the same room.
        rival.Ask(new(RoomOperation.Create, $"r{lead}") { Lobby = "skrmRnkd", Properties = new() { ["C0"] = Rating + lead } });
        return rival;
    }

    private mPlayer SwapProfiles(RoomCaller rival, mPlayer profile)
    {
        rival.Introduce(profile);
        // Takes the rival's next event to be the game's profile, so call this before anything else
        // reads events from that link.
        return ObjectGraph.Read<mSetCoplayerRunnableMessage>(NextEvent(rival)).coplayer;
    }

    private byte[] NextEvent(RoomCaller rival)
    {
        RoomSignal signal = default;
        // TryReceive has already removed a signal when its Notice is looked at, so notices met on
        // the way are dropped for good.
        AwaitPeer(() => rival.Link.TryReceive(out signal) && signal.Notice is null);
        return signal.Content;
    }

    private void AwaitPeer(Func<bool> condition) => Game.AwaitOthersUntil(condition);
}
