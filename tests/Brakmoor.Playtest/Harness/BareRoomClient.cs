using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Brakmoor.Protocol;
using LiteNetLib;

namespace Brakmoor.Playtest;

/// <summary>A connection to a room server that sends any bytes and has no thread: it lives only while it is pumped.</summary>
public sealed class BareRoomClient : IDisposable
{
    private readonly StampedManager network;
    private readonly LiteNetPeer server;
    private long flushedAt = Stopwatch.GetTimestamp();

    public BareRoomClient(int port, RoomHello hello)
    {
        var events = new EventBasedLiteNetListener();
        events.NetworkReceiveEvent += (_, reader, _) => Received?.Invoke(reader.GetRemainingBytesSpan());
        network = new(events) { AutoRecycle = true, IPv6Enabled = false, UseNativeSockets = true, DisconnectTimeout = 30_000 };
        network.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Any, 0);

        // The first question has the system stamp every datagram from then on.
        _ = network.Arrival();
        server = network.Connect(new IPEndPoint(IPAddress.Loopback, port), RoomWire.Control(hello));
    }

    public event Action<ReadOnlySpan<byte>>? Received;

    public int Port => network.LocalPort;

    public bool IsConnected => server.ConnectionState == ConnectionState.Connected;

    /// <summary>
    /// When the datagram now being handled reached this client's socket, as the system saw it, in UTC ticks; null before
    /// the first one that was stamped. Unlike the time at which it is handled, it owes nothing to this thread's turn.
    /// </summary>
    public long? ArrivedAt => network.Arrival();

    public void Send(ReadOnlySpan<byte> packet, bool reliable = true) =>
        server.Send(packet, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    public void Receive() => network.PollEvents();

    /// <summary>Puts what was sent on the wire.</summary>
    public void Flush()
    {
        long before = flushedAt;
        flushedAt = Stopwatch.GetTimestamp();
        network.ManualUpdate((float)Stopwatch.GetElapsedTime(before, flushedAt).TotalMilliseconds);
    }

    public void Pump()
    {
        Receive();
        Flush();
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

    /// <summary>Asks the system when the last datagram read from its socket arrived.</summary>
    private sealed class StampedManager(ILiteNetEventListener events) : LiteNetManager(events)
    {
        private const uint LastArrival = 0x8906;
        private static readonly long EpochTicks = DateTime.UnixEpoch.Ticks;

        public long? Arrival()
        {
            if (!OperatingSystem.IsLinux() || _udpSocketv4 is not Socket socket
                || Stamp((int)socket.Handle, LastArrival, out var stamp) != 0)
                return null;
            return EpochTicks + stamp.Seconds * TimeSpan.TicksPerSecond + stamp.Microseconds * TimeSpan.TicksPerMicrosecond;
        }

        [DllImport("libc", EntryPoint = "ioctl")]
        private static extern int Stamp(int socket, uint request, out TimeOfDay stamp);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeOfDay
    {
        public long Seconds;
        public long Microseconds;
    }
}
