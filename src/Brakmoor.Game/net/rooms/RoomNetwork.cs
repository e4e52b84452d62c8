using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Brakmoor.Game;

/// <summary>Sockets towards room servers: finding one, timing it, and opening one for a link.</summary>
public static class RoomNetwork
{
    private const int PingCount = 3;
    private const int PingAttempts = 6;

    private static readonly TimeSpan PingPatience = TimeSpan.FromMilliseconds(400);

    /// <summary>Null when the name is unknown.</summary>
    public static async Task<IPEndPoint?> Resolve(string host, int port)
    {
        try
        {
            return await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork) is [var first, ..] ? new(first, port) : null;
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The best of a few round trips in milliseconds, or null when nothing comes back.</summary>
    public static async Task<int?> Ping(IPEndPoint address)
    {
        var answers = new SemaphoreSlim(0);
        long best = long.MaxValue;
        var events = new EventBasedLiteNetListener();
        events.NetworkReceiveUnconnectedEvent += (_, reader, _) =>
        {
            if (reader.AvailableBytes == RoomWire.PingBytes)
                best = Math.Min(best, (long)Stopwatch.GetElapsedTime(reader.GetLong()).TotalMilliseconds);
            answers.Release();
        };
        var network = Create(events);
        network.UnconnectedMessagesEnabled = true;
        if (!network.StartFor(address))
            return null;
        for (int sent = 0, answered = 0; sent < PingAttempts && answered < PingCount; sent++)
        {
            network.SendUnconnectedMessage(BitConverter.GetBytes(Stopwatch.GetTimestamp()), address);
            answered += await answers.WaitAsync(PingPatience) ? 1 : 0;
        }
        network.Stop();
        return best is >= 0 and <= int.MaxValue ? (int)best : null;
    }

    internal static LiteNetManager Create(EventBasedLiteNetListener events) => new(events)
    {
        AutoRecycle = true,
        IPv6Enabled = false,
        UnsyncedEvents = true,
        UpdateTime = 5,
        MaxFragmentsCount = 1,
        ReconnectDelay = 250,
        MaxConnectAttempts = 14,
        DisconnectTimeout = RoomWire.TimeoutMilliseconds,
    };

    /// <summary>A game that only talks to its own built-in server opens no port to the outside.</summary>
    internal static bool StartFor(this LiteNetManager network, IPEndPoint server) =>
        network.Start(IPAddress.IsLoopback(server.Address) ? IPAddress.Loopback : IPAddress.Any, IPAddress.IPv6Any, 0);
}
