using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Brakmoor.Game;

/// <summary>
/// What a link has received: a notice, or else an event of the other player, with the <see cref="Stopwatch"/> time at
/// which it arrived.
/// </summary>
public readonly record struct RoomSignal(RoomNotice? Notice, byte Code, byte[] Content, long Arrived = 0);

/// <summary>
/// One connection to a room server. It runs on threads of its own, so it outlives scene loads and stalls; what it
/// receives waits in order for <see cref="TryReceive"/>. Its tasks end when their outcome is waiting there.
/// </summary>
public sealed class RoomLink
{
    private static readonly TimeSpan GoodbyePatience = TimeSpan.FromSeconds(5);

    private readonly LiteNetManager network;
    private readonly ConcurrentQueue<RoomSignal> received = [];
    private readonly ConcurrentQueue<TaskCompletionSource> unanswered = [];
    private readonly TaskCompletionSource connected = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ArrayBufferWriter<byte> pieces = new();
    private volatile LiteNetPeer? server;

    public RoomLink(IPEndPoint address, RoomHello hello)
    {
        var events = new EventBasedLiteNetListener();
        events.PeerConnectedEvent += OnConnected;
        events.PeerDisconnectedEvent += (_, cause) => OnEnded(cause.AdditionalData is { IsNull: false, AvailableBytes: > 0 });
        events.NetworkReceiveEvent += (_, reader, method) => OnPacket(reader.GetRemainingBytesSpan(), method);
        network = RoomNetwork.Create(events);
        Opened = Task.WhenAny(connected.Task, ended.Task);
        Closed = Task.Run(() => Run(address, hello));
    }

    /// <summary>The attempt to connect has succeeded or failed.</summary>
    public Task Opened { get; }

    /// <summary>The connection is over and its socket is free.</summary>
    public Task Closed { get; }

    public bool TryReceive(out RoomSignal signal) => received.TryDequeue(out signal);

    public Task Ask(RoomRequest request)
    {
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        unanswered.Enqueue(answered);
        server?.Send(RoomWire.Control(request), DeliveryMethod.ReliableOrdered);
        network.TriggerUpdate();
        return Task.WhenAny(answered.Task, ended.Task);
    }

    /// <summary>Content too long for one packet always goes reliably.</summary>
    public void Send(bool reliable, byte code, ReadOnlySpan<byte> content)
    {
        reliable |= content.Length > RoomWire.PieceBytes;
        var method = reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
        Span<byte> packet = stackalloc byte[RoomWire.PieceBytes + 2];
        packet[0] = (byte)RoomPacket.Piece;
        for (; content.Length > RoomWire.PieceBytes; content = content[RoomWire.PieceBytes..])
        {
            content[..RoomWire.PieceBytes].CopyTo(packet[1..]);
            server?.Send(packet[..^1], method);
        }
        (packet[0], packet[1]) = ((byte)RoomPacket.Event, code);
        content.CopyTo(packet[2..]);
        server?.Send(packet[..(content.Length + 2)], method);
        network.TriggerUpdate();
    }

    /// <summary>Ends the connection once all that was sent reliably has arrived.</summary>
    public async Task Close()
    {
        if (server is not null)
            await Task.WhenAny(Ask(new(RoomOperation.Goodbye)), Task.Delay(GoodbyePatience)).ConfigureAwait(false);
        ended.TrySetResult();
        await Closed.ConfigureAwait(false);
    }

    private async Task Run(IPEndPoint address, RoomHello hello)
    {
        if (!network.StartFor(address) || network.Connect(address, RoomWire.Control(hello)) is null)
            OnEnded(expelled: false);
        await ended.Task;
        network.Stop();
    }

    private void OnConnected(LiteNetPeer peer)
    {
        server = peer;
        Report(new(RoomNoticeKind.Connected));
        connected.TrySetResult();
    }

    private void OnEnded(bool expelled)
    {
        Report(new(server is null ? RoomNoticeKind.Unreachable : expelled ? RoomNoticeKind.Expelled : RoomNoticeKind.Lost));
        ended.TrySetResult();
    }

    private void OnPacket(ReadOnlySpan<byte> packet, DeliveryMethod method)
    {
        if (packet is [(byte)RoomPacket.Event, var code, .. var content])
        {
            // Answered here and not by the game, whose frames would otherwise be most of the delay measured.
            if (code == mNetworkEventCode.REFRESH_LATENCY && content.Length > 0)
                Send(reliable: false, code, []);
            bool completesPieces = method == DeliveryMethod.ReliableOrdered;
            received.Enqueue(new(null, code, [.. completesPieces ? pieces.WrittenSpan : [], .. content], Stopwatch.GetTimestamp()));
            if (completesPieces)
                pieces.ResetWrittenCount();
        }
        else if (packet is [(byte)RoomPacket.Piece, .. var piece] && pieces.WrittenCount < RoomWire.MaxEventBytes)
            pieces.Write(piece);
        else if (RoomWire.ReadControl<RoomNotice>(packet) is { } notice)
            Report(notice);
    }

    private void Report(RoomNotice notice)
    {
        if (notice.Kind is RoomNoticeKind.Left or RoomNoticeKind.OtherLeft)
            pieces.ResetWrittenCount();
        received.Enqueue(new(notice, 0, []));
        if (notice.IsAnswer && unanswered.TryDequeue(out var answered))
            answered.SetResult();
    }
}
