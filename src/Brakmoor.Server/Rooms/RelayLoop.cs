using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Layers;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>
/// One socket of the room service. The transport's reading thread relays each packet at once to the other member of its
/// room, wherever that one is served; a thread of ours admits players and sees them off.
/// </summary>
internal sealed class RelayLoop : IDisposable
{
    /// <summary>A request is more work than an event, and counts as this many packets.</summary>
    private const int RequestCost = 20;

    /// <summary>Sent with a disconnect, so that a game can tell being thrown out from losing the server.</summary>
    private static readonly byte[] Expelled = [1];

    private readonly RoomServer server;
    private readonly LiteNetManager network;
    private readonly ILogger log;
    private readonly ConcurrentQueue<(LiteConnectionRequest Request, RoomHello? Hello)> checkedRequests = [];
    private readonly AutoResetEvent checkedOne = new(false);
    private readonly Lock admitting = new();
    private readonly Thread thread;
    private readonly IPEndPoint self;
    private int accepting;
    private volatile bool relayed;
    private volatile bool stopping;

    /// <param name="shared">Whether other loops bind the same port, among which the system spreads the players.</param>
    public RelayLoop(RoomServer server, IPEndPoint address, bool shared, int index)
    {
        (this.server, log) = (server, server.Log);
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerDisconnectedEvent += (peer, info) =>
        {
            if (peer.Tag is RoomMember member)
                log.LogDebug("{Account} is gone: {Reason}", member.Account, info.Reason);
            Forget(peer);
        };
        events.NetworkReceiveEvent += (peer, reader, method) => OnPacket(peer, reader.GetRemainingBytesSpan(), method);
        events.NetworkReceiveUnconnectedEvent += (sender, reader, _) => OnPing(sender, reader.GetRemainingBytesSpan());
        network = new(events, new AdmissionGate(this))
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            UnconnectedMessagesEnabled = true,
            UseNativeSockets = true,
            MaxFragmentsCount = 1,
            DisconnectTimeout = RoomWire.TimeoutMilliseconds,
            ReuseAddress = shared,

            // Each hand-over between threads cost milliseconds on a busy machine.
            UnsyncedReceiveEvent = true,
        };
        if (!network.Start(address.Address, IPAddress.IPv6Any, address.Port))
            throw new IOException($"Failed to open the rooms' UDP port {address}.");
        self = new(address.Address.Equals(IPAddress.Any) ? IPAddress.Loopback : address.Address, network.LocalPort);
        thread = new(Serve) { IsBackground = true, Name = $"rooms {index}" };
        thread.Start();
    }

    public int Port => network.LocalPort;

    public void Dispose()
    {
        stopping = true;
        checkedOne.Set();
        while (!thread.Join(5))
            Nudge();
        checkedOne.Dispose();
    }

    /// <summary>Has what was relayed to this loop's players sent at the next <see cref="SendRelayed"/>.</summary>
    public void Flush() => relayed = true;

    /// <summary>Sends what was relayed to this loop's players since the last call, not at the transport's next round.</summary>
    public void SendRelayed()
    {
        if (relayed)
        {
            relayed = false;
            network.TriggerUpdate();
        }
    }

    private void Serve()
    {
        while (!stopping)
        {
            try
            {
                network.PollEvents();
                while (checkedRequests.TryDequeue(out var result))
                    Admit(result.Request, result.Hello);
            }
            catch (Exception fault)
            {
                log.LogError(fault, "The room service skipped a turn.");
            }
            checkedOne.WaitOne(network.ConnectedPeersCount > 0 ? 2 : 5);
        }
        network.Stop();
    }

    /// <summary>
    /// The transport's reading thread sees that it is stopped only when a datagram comes or half a second has passed, which
    /// a game quitting with its own server waited for. One byte is no request, and is dropped. A socket of its own each
    /// time, so that the system may hand it to this loop among those that share the port.
    /// </summary>
    private void Nudge()
    {
        try
        {
            using var socket = new UdpClient(AddressFamily.InterNetwork);
            socket.Send([0], self);
        }
        catch (SocketException)
        {
            // Then the thread sees it when its wait is over.
        }
    }

    private void OnPing(IPEndPoint sender, ReadOnlySpan<byte> packet)
    {
        if (packet.Length == RoomWire.PingBytes)
            network.SendUnconnectedMessage(packet, sender);
    }

    private void OnConnectionRequest(LiteConnectionRequest request)
    {
        var hello = RoomWire.ReadControl<RoomHello>(request.Data.GetRemainingBytesSpan());
        if (hello is null || !server.StartCheck())
        {
            request.RejectForce(Expelled);
            return;
        }
        Task.Run(async () =>
        {
            checkedRequests.Enqueue((request, await server.IsGenuine(hello) ? hello : null));
            checkedOne.Set();
        });
    }

    private void Admit(LiteConnectionRequest request, RoomHello? hello)
    {
        if (hello is null || !server.Arrive(hello.Username))
        {
            request.RejectForce(Expelled);
            return;
        }

        Interlocked.Increment(ref accepting);
        try
        {
            lock (admitting)
            {
                if (request.Accept() is not { } peer)
                {
                    server.Depart(hello.Username);
                    return;
                }
                peer.Tag = new RoomMember(peer, hello, this);
            }
        }
        finally
        {
            Interlocked.Decrement(ref accepting);
        }
        log.LogDebug("{Account} connected from {Address}", hello.Username, request.RemoteEndPoint);
    }

    private static RoomMember? MemberOf(LiteNetPeer peer) => Volatile.Read(ref peer.Tag) as RoomMember;

    private void OnPacket(LiteNetPeer peer, ReadOnlySpan<byte> packet, DeliveryMethod method)
    {
        if (MemberOf(peer) is not { } member)
            return;
        bool reliable = method == DeliveryMethod.ReliableOrdered;
        bool sound = packet.Length <= RoomWire.PieceBytes + 2 && packet switch
        {
            [(byte)RoomPacket.Event, _, ..] when reliable || method == DeliveryMethod.Unreliable => Relay(member, packet, method),
            [(byte)RoomPacket.Piece, _, ..] when reliable => Relay(member, packet, method),
            _ => reliable && member.Spend(RequestCost) && Answer(member, RoomWire.ReadControl<RoomRequest>(packet)),
        };
        if (!sound)
            Expel(peer, member);
    }

    private bool Relay(RoomMember sender, ReadOnlySpan<byte> packet, DeliveryMethod method)
    {
        if (method == DeliveryMethod.ReliableOrdered)
            sender.EventBytes = packet[0] == (byte)RoomPacket.Piece ? sender.EventBytes + packet.Length - 1 : 0;
        if (!sender.Spend(1) || sender.EventBytes > RoomWire.MaxEventBytes)
            return false;
        if (sender.Room?.OtherThan(sender) is not { } receiver)
        {
            if (method == DeliveryMethod.ReliableOrdered)
                log.LogDebug("{Account} sent an event to nobody in {Room}", sender.Account, sender.Room?.Name);
            return true;
        }
        receiver.Peer.Send(packet, method);
        receiver.Loop.Flush();
        if (receiver.IsClogged)
            Expel(receiver.Peer, receiver);
        return true;
    }

    private bool Answer(RoomMember member, RoomRequest? request)
    {
        if (request is null || !Enum.IsDefined(request.Operation) || member.IsClogged)
            return false;
        if (request.Operation == RoomOperation.Goodbye)
        {
            log.LogDebug("{Account} says goodbye", member.Account);
            Forget(member.Peer);
            member.Peer.Disconnect();
        }
        else
        {
            server.Handle(member, request);
            server.Flush();
            if (log.IsEnabled(LogLevel.Debug))
            {
                string outcome = member.Room is not { } room ? "in no room"
                    : $"in {room.Name} as actor {member.Actor}{(room.IsFull ? ", with company" : ", alone")}";
                log.LogDebug(
                    "{Account} asked to {Operation} {Name}: {Outcome}", member.Account, request.Operation, request.Name, outcome);
            }
        }
        return true;
    }

    private void Expel(LiteNetPeer peer, RoomMember member)
    {
        log.LogDebug("{Account} is expelled", member.Account);
        Forget(peer);
        peer.Disconnect(Expelled);
    }

    /// <summary>
    /// The transport tells a player that he is in before it knows him itself, so his first request could come back in
    /// between and be answered as a stranger's, which ends his connection. While a player is let in, the reading thread
    /// waits with every datagram until he is known and named.
    /// </summary>
    private sealed class AdmissionGate(RelayLoop loop) : PacketLayerBase(0)
    {
        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
        {
            if (Volatile.Read(ref loop.accepting) == 0)
                return;
            lock (loop.admitting)
            {
            }
        }

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
        }
    }

    /// <summary>Once only, though the reading thread and ours may both see a player go.</summary>
    private void Forget(LiteNetPeer peer)
    {
        if (Interlocked.Exchange(ref peer.Tag, null) is RoomMember member)
            server.Leave(member);
    }
}
