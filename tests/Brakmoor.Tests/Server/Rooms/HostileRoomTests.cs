/*
 * Sends the room service oversized, excessive, mutated and replayed traffic and checks that only
 * its senders suffer. Most tests first pair Ann and Bob in a room of their own and end by checking
 * that it still relays between them. The traffic starts from SoundPackets, which Mutation bends
 * with a random generator of fixed seed, so a failing run can be repeated. The tests go ever
 * lower: whole events, then packets on a connection, then requests, then raw datagrams.
 */
using System.Net;
using System.Net.Sockets;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class HostileRoomTests : RoomTest
{
    /// <summary>
    /// The order matters: an event comes first, which Record sends unreliably, and the requests
    /// start at index 2, where the request test begins its choice.
    /// </summary>
    private static readonly byte[][] SoundPackets =
    [
        [(byte)RoomPacket.Event, 2, 1, 0, 83, 89],
        [(byte)RoomPacket.Piece, 1, 2, 3],
        RoomWire.Control(new RoomRequest(RoomOperation.Leave)),
        RoomWire.Control(new RoomRequest(RoomOperation.JoinOrCreate, "INVITED-0123456789-x") { Partner = "y" }),
        RoomWire.Control(new RoomRequest(RoomOperation.Create, "fen") { Lobby = "a", Properties = new() { ["C0"] = 5 } }),
        RoomWire.Control(new RoomRequest(RoomOperation.JoinRandom) { Lobby = "a", Filter = "C0 BETWEEN 1 AND 9" }),
    ];

    /// <summary>Here one attacker's many connections carry the faults under test, rather than meeting the limit.</summary>
    protected override Dictionary<string, string?> Settings =>
        new(base.Settings) { ["Limits:RoomConnectionsPerPlayer"] = "1000" };

    [Fact]
    public async Task AnOversizedEventOrAFloodDropsOnlyItsSender()
    {
        var (ann, bob) = await Pair("moor");
        var (greedy, victim) = await Pair("fen");
        greedy.Link.Send(reliable: true, 1, new byte[RoomWire.MaxEventBytes + 2 * RoomWire.PieceBytes]);
        Assert.Equal(RoomNoticeKind.Expelled, greedy.Notice().Kind);
        // Taking this notice now leaves the expulsion as the victim's next one after the flood.
        Assert.Equal(RoomNoticeKind.OtherLeft, victim.Notice().Kind);

        for (int i = 0; i < 50_000; i++)
            victim.Link.Send(reliable: true, 2, [1]);
        Assert.Equal(RoomNoticeKind.Expelled, victim.Notice().Kind);
        AssertRelays(ann, bob);
    }

    [Fact]
    public async Task MutatedPacketsDropTheirSendersAndDisturbNoOtherRoom()
    {
        var (ann, bob) = await Pair("moor");
        var hello = await Hello("mallory");
        var random = new Random(7);
        for (int round = 0; round < 20; round++)
        {
            var senders = Enumerable.Range(0, 50).Select(_ => new BareRoomClient(Server.Rooms.Port, hello)).ToList();
            senders.ForEach(sender => sender.PumpUntil(() => sender.IsConnected));
            foreach (var sender in senders)
            {
                for (int i = 0; i < 10; i++)
                    sender.Send(Mutation.Of(random.GetItems(SoundPackets, 1)[0], random));
                // Some mutated packets may still be sound and leave the connection open, so this
                // last one must end it, or the wait below would not finish.
                sender.Send([byte.MaxValue]);
                sender.Pump();
            }
            senders.ForEach(sender => sender.PumpUntil(() => !sender.IsConnected));
            senders.ForEach(sender => sender.Dispose());
        }
        AssertRelays(ann, bob);
        // A bent request can still open a room, which must be gone once its senders are. Only Ann
        // and Bob's remains.
        Assert.Equal(1, Server.Rooms.RoomCount);
    }

    /// <summary>Garbage ends a connection, so of these only the ones that still read as requests go on to the rooms.</summary>
    [Fact]
    public async Task AHundredThousandMutatedRequestsAreAnsweredOrUnreadable()
    {
        // Each batch gets a fresh connection, so that the number of requests on one does not
        // itself count as a flood.
        const int WithinAllowance = 200;
        var (ann, bob) = await Pair("moor");
        RoomHello[] hellos = [await Hello("mallory"), await Hello("trudy")];
        var random = new Random(7);
        // Mutations that no longer read as a request come back as null and OfType drops them;
        // those with an operation outside the known range go as well. What is left must be
        // answered without the connection closing.
        var readable = Enumerable.Range(0, 100_000)
            .Select(_ => Mutation.Of(SoundPackets[random.Next(2, SoundPackets.Length)], random))
            .Select(packet => RoomWire.ReadControl<RoomRequest>(packet))
            .OfType<RoomRequest>()
            .Where(request => request.Operation is >= RoomOperation.Create and <= RoomOperation.Leave)
            .ToList();
        // Guards against a test that passes because hardly any mutation stayed readable.
        Assert.True(readable.Count > 1000);
        foreach (var (index, batch) in readable.Chunk(WithinAllowance).Index())
        {
            var sender = Connect(hellos[index % 2]);
            await Task.WhenAll(batch.Select(sender.Link.Ask)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.False(sender.Link.Closed.IsCompleted);
        }
        AssertRelays(ann, bob);
    }

    /// <summary>Below the room service's own packets: what a real client sent to connect and play, bent and sent again.</summary>
    [Fact]
    public async Task AHundredThousandMutatedDatagramsDisturbNoRoom()
    {
        var (ann, bob) = await Pair("moor");
        var server = new IPEndPoint(IPAddress.Loopback, Server.Rooms.Port);
        using var attacker = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var recorded = Record(attacker, server, await Hello("mallory"));
        var random = new Random(7);
        for (int i = 1; i <= 100_000; i++)
        {
            byte[] sound = recorded[random.Next(recorded.Count)];
            // Every hundredth datagram is the first one recorded, unbent, which began the client's
            // connection. It lets the traffic after a drop reach a connection again.
            attacker.Send(i % 100 == 0 ? recorded[0] : Mutation.Of(sound, random), server);
            // Checking every 500 datagrams shows a disturbance close to its cause, not only at the
            // end.
            if (i % 500 == 0)
                AssertRelays(ann, bob);
        }
        // A room that still works is not enough: new players must also be able to connect and
        // pair.
        await Pair("fresh");
    }

    /// <summary>Stands between a client and the server, so that the server takes this socket for that client's.</summary>
    private static List<byte[]> Record(UdpClient middle, IPEndPoint server, RoomHello hello)
    {
        List<byte[]> recorded = [];
        IPEndPoint? from = null, clientAddress = null;
        // The client is given the middle socket's port in place of the server's, so both
        // directions pass through Forward.
        using var client = new BareRoomClient(((IPEndPoint)middle.Client.LocalEndPoint!).Port, hello);
        bool Forward()
        {
            while (middle.Available > 0)
            {
                byte[] datagram = middle.Receive(ref from);
                // The first datagram can only be the client's, because the server learns of this
                // socket when that one is passed on. From then on, whatever is not from the server
                // goes to it and is recorded.
                clientAddress ??= from;
                middle.Send(datagram, from.Equals(server) ? clientAddress : server);
                if (!from.Equals(server))
                    recorded.Add(datagram);
            }
            return client.IsConnected;
        }

        // Forward is also the condition being waited for, so datagrams are passed on while the
        // client pumps. Without that the two could not finish connecting.
        client.PumpUntil(Forward);
        // Each packet is followed by an unreliable event, so the recording holds both kinds of
        // delivery.
        foreach (byte[] packet in SoundPackets.Prepend([(byte)RoomPacket.Event, 0]))
        {
            client.Send(packet);
            client.Send(SoundPackets[0], reliable: false);
            client.Pump();
            Forward();
        }
        return recorded;
    }
}
