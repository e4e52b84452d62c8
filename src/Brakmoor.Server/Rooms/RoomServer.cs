using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>
/// The room service of one region. The transport's own threads read and write the socket; one thread of ours owns every
/// room, so nothing here locks.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private const int MaxMembers = 10_000;
    private const int MaxUnchecked = 512;

    /// <summary>A request is more work than an event, and counts as this many packets.</summary>
    private const int RequestCost = 20;

    /// <summary>Sent with a disconnect, so that a game can tell being thrown out from losing the server.</summary>
    private static readonly byte[] Expelled = [1];

    private readonly LiteNetManager network;
    private readonly RoomDirectory directory;
    private readonly Func<RoomHello, Task<bool>> checkToken;
    private readonly ILogger log;
    private readonly ConcurrentQueue<(LiteConnectionRequest Request, RoomHello? Hello)> checkedRequests = [];
    private readonly Thread thread;
    private int beingChecked;
    private bool busy;
    private volatile bool stopping;

    internal RoomServer(IPEndPoint address, Func<RoomHello, Task<bool>> checkToken, Action<string> invitationEnded, ILogger log)
    {
        (this.checkToken, this.log, directory) = (checkToken, log, new(invitationEnded));
        NetDebug.Logger = new TransportLog(log);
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
        network = new(events)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            UnconnectedMessagesEnabled = true,
            UseNativeSockets = true,
            MaxFragmentsCount = 1,
            DisconnectTimeout = RoomWire.TimeoutMilliseconds,
        };
        // With one thread for everything, sending to a thousand rooms left too little time for reading, and the socket's
        // buffer overflowed.
        if (!network.Start(address.Address, IPAddress.IPv6Any, address.Port))
            throw new IOException($"Failed to open the rooms' UDP port {address}.");
        Port = network.LocalPort;
        thread = new(Serve) { IsBackground = true, Name = "rooms" };
        thread.Start();
    }

    public int Port { get; }

    public int RoomCount => directory.Count;

    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    private void Serve()
    {
        while (!stopping)
        {
            busy = false;
            Turn();
            if (!busy)
                Thread.Sleep(network.ConnectedPeersCount + beingChecked > 0 ? 1 : 5);
        }
        network.Stop();
    }

    private void Turn()
    {
        try
        {
            network.PollEvents();
            while (checkedRequests.TryDequeue(out var result))
                Admit(result.Request, result.Hello);

            // What this turn relayed or answered goes out now, not at the transport's next round.
            if (busy)
                network.TriggerUpdate();
        }
        catch (Exception fault)
        {
            log.LogError(fault, "The room service skipped a turn.");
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
        if (hello is null || beingChecked >= MaxUnchecked || network.ConnectedPeersCount >= MaxMembers)
        {
            request.RejectForce(Expelled);
            return;
        }
        beingChecked++;
        Task.Run(async () => checkedRequests.Enqueue((request, await IsGenuine(hello) ? hello : null)));
    }

    private async Task<bool> IsGenuine(RoomHello hello)
    {
        try
        {
            return await checkToken(hello);
        }
        catch (Exception fault)
        {
            log.LogWarning("A room token could not be checked: {Reason}", fault.Message);
            return false;
        }
    }

    private void Admit(LiteConnectionRequest request, RoomHello? hello)
    {
        beingChecked--;
        if (hello is null)
            request.RejectForce(Expelled);
        else if (request.Accept() is { } peer)
        {
            peer.Tag = new RoomMember(peer, hello);
            log.LogDebug("{Account} connected from {Address}", hello.Username, peer);
        }
    }

    private void OnPacket(LiteNetPeer peer, ReadOnlySpan<byte> packet, DeliveryMethod method)
    {
        if (peer.Tag is not RoomMember member)
            return;
        busy = true;
        bool reliable = method == DeliveryMethod.ReliableOrdered;
        bool sound = packet.Length <= RoomWire.PieceBytes + 2 && packet switch
        {
            [(byte)RoomPacket.Event, _, ..] when reliable || method == DeliveryMethod.Unreliable => Relay(member, packet, method),
            [(byte)RoomPacket.Piece, _, ..] when reliable => Relay(member, packet, method),
            _ => reliable && member.Spend(RequestCost) && Answer(member, RoomWire.ReadControl<RoomRequest>(packet)),
        };
        if (!sound)
            Expel(member);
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
        if (receiver.IsClogged)
            Expel(receiver);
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
            directory.Handle(member, request);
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

    private void Expel(RoomMember member)
    {
        log.LogDebug("{Account} is expelled", member.Account);
        Forget(member.Peer);
        member.Peer.Disconnect(Expelled);
    }

    private void Forget(LiteNetPeer peer)
    {
        if (peer.Tag is RoomMember member)
            directory.Remove(member);
        peer.Tag = null;
    }

    /// <summary>Left alone, the transport writes a line to the console for every stray datagram.</summary>
    private sealed class TransportLog(ILogger log) : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] values) => log.LogDebug("{Text}", text);
    }
}
