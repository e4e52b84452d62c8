/*
 * Drives a running room service over real connections: who is let in, how rooms fill, empty and
 * are found, how events pass between players, and whom an invited room admits. Callers come from
 * the helpers of RoomTest, which sign players in at the test's own server. A caller's Ask sends a
 * request and gives back the notice that answers it, while Notice reads what the service tells him
 * because of someone else. Rooms live in the server and not in the caller, so the order of the
 * requests in a test decides each answer.
 */
using System.Net;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Extensions.Configuration;
using static Brakmoor.Protocol.RoomNoticeKind;
using static Brakmoor.Protocol.RoomOperation;

namespace Brakmoor.Tests;

public sealed class RoomServiceTests : RoomTest
{
    [Fact]
    public async Task ATokenOpensTheDoorOnlyForItsOwnerAndItsApplication()
    {
        var (ann, bob) = (await Hello("ann"), await Hello("bob"));
        // Each hello differs from Ann's in one field, and her unchanged one is let in at the end,
        // so it is that field that gets the others turned away.
        Connect(ann with { Username = bob.Username }, expected: Unreachable);
        Connect(ann with { ApplicationId = "other" }, expected: Unreachable);
        Connect(ann with { Token = "" }, expected: Unreachable);
        Connect(ann);
    }

    [Fact]
    public async Task ARoomHoldsTwoInJoinOrderAndVanishesWhenEmpty()
    {
        var (ann, bob, cid) = (await Connect("ann"), await Connect("bob"), await Connect("cid"));
        Assert.Equal(Refused, bob.Ask(new(Join, "moor")).Kind);
        Assert.Equal(new(Joined, "moor", 1), ann.Ask(new(JoinOrCreate, "moor")));
        Assert.Equal(Refused, bob.Ask(new(Create, "moor")).Kind);
        // The room still has a free place here, so Dee is refused for her version, and then for
        // her application, although her hello itself is accepted.
        Assert.Equal(Refused, Connect(await Hello("dee", version: "v2")).Ask(new(Join, "moor")).Kind);
        Assert.Equal(Refused, Connect(await Hello("dee", application: "other")).Ask(new(Join, "moor")).Kind);
        Assert.Equal(new(Joined, "moor", 2, new(1, ann.Id)), bob.Ask(new(JoinOrCreate, "moor")));
        Assert.Equal(new(OtherJoined, Other: new(2, bob.Id)), ann.Notice());
        // With two inside, JoinOrCreate neither squeezes in a third nor makes a second room of
        // that name.
        Assert.Equal(Refused, cid.Ask(new(JoinOrCreate, "moor")).Kind);

        ann.Ask(new(Leave));
        Assert.Equal(OtherLeft, bob.Notice().Kind);
        bob.Ask(new(Leave));
        // The count is the whole service's, so it also shows that none of the refused requests
        // left a room behind.
        Assert.Equal(0, Server.Rooms.RoomCount);
    }

    [Fact]
    public async Task ARequestSentTheMomentAPlayerIsLetInIsAnswered()
    {
        // On a busy machine such a request used to come back before the server knew its sender, which ended his connection.
        var hellos = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Hello($"p{i}")));
        // All eight sign in beforehand, so nothing slows the loop's 80 connections, and each asks
        // as soon as it has read Connected. There are no rooms, so NoMatch is the proper answer.
        foreach (var hello in Enumerable.Repeat(hellos, 10).SelectMany(all => all))
        {
            using var player = new RoomCaller(Server.Rooms.Port, hello);
            Assert.Equal(Connected, player.Notice().Kind);
            Assert.Equal(NoMatch, player.Ask(new(JoinRandom)).Kind);
        }
    }

    /// <summary>
    /// The room has C0 = 1000, so the first two bands show that both ends count, and 1001 to 1005
    /// just misses. The wide band has ends beyond 32 bits. A filter that is more than a band is
    /// refused, not answered with NoMatch.
    /// </summary>
    [Theory]
    [InlineData("ranked", "C0 BETWEEN 998 AND 1000", Joined)]
    [InlineData("ranked", "C0 BETWEEN 1000 AND 1002", Joined)]
    [InlineData("ranked", "C0 BETWEEN -4000000000 AND 4000000000", Joined)]
    [InlineData("ranked", "C0 BETWEEN 1001 AND 1005", NoMatch)]
    [InlineData("ranked", "C1 BETWEEN 998 AND 1002", NoMatch)]
    [InlineData("", "C0 BETWEEN 998 AND 1002", NoMatch)]
    [InlineData("ranked", "C0 BETWEEN 1 AND 2 OR 1=1", Refused)]
    public async Task ASearchFindsARoomOfItsLobbyWithinItsBand(string lobby, string filter, RoomNoticeKind expected)
    {
        (await Connect("ann")).Ask(new(Create, "moor") { Lobby = "ranked", Properties = new() { ["C0"] = 1000 } });
        Assert.Equal(expected, (await Connect("bob")).Ask(new(JoinRandom) { Lobby = lobby, Filter = filter }).Kind);
    }

    [Fact]
    public async Task ASearchByPropertyNeverLeadsIntoAMatchUnderWay()
    {
        var (ann, bob, cid) = (await Connect("ann"), await Connect("bob"), await Connect("cid"));
        var casual = new RoomRequest(JoinRandom) { Properties = new() { ["casual"] = 1 } };
        ann.Ask(casual with { Operation = Create, Name = "moor" });
        Assert.Equal(NoMatch, bob.Ask(casual with { Properties = new() { ["casual"] = 2 } }).Kind);
        Assert.Equal(Joined, bob.Ask(casual).Kind);
        // Ann is now alone in a room with a free place, yet Cid's search, the same that led Bob
        // there, must not find it.
        bob.Ask(new(Leave));
        Assert.Equal(NoMatch, cid.Ask(casual).Kind);
    }

    [Fact]
    public async Task ReliableEventsOfAnySizeArriveInOrderAndBeforeTheLeave()
    {
        var (ann, bob) = await Pair("moor");
        // The sizes lie around the points where an event is cut up: empty, one byte, exactly one
        // piece, one byte more, the largest allowed, and exactly two pieces.
        int[] sizes = [0, 1, RoomWire.PieceBytes, RoomWire.PieceBytes + 1, RoomWire.MaxEventBytes, 2 * RoomWire.PieceBytes];
        var contents = sizes.Select(size => new Random(size).GetItems<byte>([1, 2, 3, 4], size)).ToList();
        foreach (var (code, content) in contents.Index())
            ann.Link.Send(reliable: true, (byte)code, content);
        // Closing right after the last send, before Bob has read anything, is what puts the leave
        // at risk of overtaking the events.
        await ann.Link.Close();

        foreach (var (code, content) in contents.Index())
        {
            var received = bob.Next();
            Assert.True(received.Code == code && received.Content.SequenceEqual(content), $"event {code}");
        }
        Assert.Equal(OtherLeft, bob.Notice().Kind);
        // A message without a Notice is an event, so a notice still waiting for Ann does not fail
        // the test.
        Assert.False(ann.Link.TryReceive(out var own) && own.Notice is null, "An event came back to its sender.");
    }

    [Fact]
    public async Task AnInvitationIsForTwoAndEndsWhenItsRoomFills()
    {
        var (inviter, invited) = (await Player("Ann"), await Player("Bob"));
        var (ann, bob) = (Connect(await RoomCaller.HelloOf(inviter)), Connect(await RoomCaller.HelloOf(invited)));
        var stranger = await Connect("cid");
        string room = $"INVITED-BR-0123456789-{bob.Id}";
        ann.Ask(new(Create, room) { Properties = new() { ["listed"] = 1 } });
        await inviter.Send(ServerFunctions.InviteToMultiplayerMatch, new(bob.Id, 38, room, "1"));
        // The room has a free place and a property that could list it, so only the invitation
        // keeps the stranger out, by search and by name.
        Assert.Equal(NoMatch, stranger.Ask(new(JoinRandom)).Kind);
        Assert.Equal(Refused, stranger.Ask(new(Join, room)).Kind);
        Assert.Single(Server.Backend.Invitations.For(bob.Id).Invites);

        Assert.Equal(Joined, bob.Ask(new(Join, room)).Kind);
        await Eventually(() => Task.FromResult(Server.Backend.Invitations.For(bob.Id).Invites.Length == 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task InAnotherRegionEitherGuestMakesTheRoomAgainForTheOtherAlone(bool inviterFirst)
    {
        // The second server has its own folder and rooms but is pointed at the first as its
        // backend. The players sign in only at the first, so their tokens can be good abroad only
        // if it asks there.
        var settings = new ConfigurationBuilder().AddCommandLine(["--Rooms:Backend", Server.Address.ToString()]).Build();
        await using var abroad = await ServerHost.StartAsync(new(Path.Combine(Folder, "eu")) { Settings = settings });
        int port = abroad.Rooms.Port;
        Assert.NotNull(await RoomNetwork.Ping(new(IPAddress.Loopback, port)));
        Connect(await Hello("ann") with { Token = "forged" }, port, expected: Unreachable);
        var (ann, bob) = (Connect(await Hello("ann"), port), Connect(await Hello("bob"), port));
        var stranger = Connect(await Hello("cid"), port);
        var (first, second) = inviterFirst ? (ann, bob) : (bob, ann);
        var again = new RoomRequest(JoinOrCreate, $"INVITED-0123456789-{bob.Id}");

        Assert.Equal(Joined, first.Ask(again with { Partner = second.Id }).Kind);
        // The stranger names a guest who is inside, but that guest named someone else as his
        // partner, so the free place is not the stranger's.
        Assert.Equal(Refused, stranger.Ask(again with { Partner = first.Id }).Kind);
        Assert.Equal(Joined, second.Ask(again with { Partner = first.Id }).Kind);
    }

    [Fact]
    public async Task APeerThatFallsSilentHasLeft()
    {
        var ann = await Connect("ann");
        ann.Ask(new(Create, "moor"));
        using (var doomed = new BareRoomClient(Server.Rooms.Port, await Hello("bob")))
        {
            doomed.PumpUntil(() => doomed.IsConnected);
            doomed.Send(RoomWire.Control(new RoomRequest(Join, "moor")));
            doomed.Pump();
            // Waiting for the join before the client is disposed makes sure that Bob was in the
            // room, so that there is a leave to report.
            Assert.Equal(OtherJoined, ann.Notice().Kind);
        }
        Assert.Equal(OtherLeft, ann.Notice().Kind);
    }
}
