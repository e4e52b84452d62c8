using System.Diagnostics;
using System.Net;
using Brakmoor.Protocol;
using LiteNetLib;

namespace Brakmoor.Playtest;

/// <summary>A connection to a room server that sends any bytes and has no thread: it lives only while it is pumped.</summary>
public sealed class BareRoomClient : IDisposable
{
    private readonly LiteNetManager network;
    private readonly LiteNetPeer server;
    private long flushedAt = Stopwatch.GetTimestamp();

    public BareRoomClient(int port, RoomHello hello)
    {
        var events = new EventBasedLiteNetListener();
        events.NetworkReceiveEvent += (_, reader, _) => Received?.Invoke(reader.GetRemainingBytesSpan());
        network = new(events) { AutoRecycle = true, IPv6Enabled = false, UseNativeSockets = true, DisconnectTimeout = 30_000 };
        network.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        server = network.Connect(new IPEndPoint(IPAddress.Loopback, port), RoomWire.Control(hello));
    }

    public event Action<ReadOnlySpan<byte>>? Received;

    public bool IsConnected => server.ConnectionState == ConnectionState.Connected;

    public void Send(ReadOnlySpan<byte> packet, bool reliable = true) =>
        server.Send(packet, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    public void Receive() => network.PollEvents();

    public void Pump()
    {
        Receive();
        long before = flushedAt;
        flushedAt = Stopwatch.GetTimestamp();
        network.ManualUpdate((float)Stopwatch.GetElapsedTime(before, flushedAt).TotalMilliseconds);
    }

    public void PumpUntil(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (watch.Elapsed.TotalSeconds > 20)
                throw new PlaytestFailure("The room server did not do what was expected.");
            Pump();
        }
    }

    /// <summary>Goes without a word, as a killed game does.</summary>
    public void Dispose() => network.Stop(sendDisconnectMessages: false);
}
