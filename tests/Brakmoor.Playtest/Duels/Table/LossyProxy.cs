using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Playtest;

/// <summary>A bad line on loopback: each datagram, either way, is late by 150 ms, and one in ten is lost.</summary>
internal sealed class LossyProxy : IDisposable
{
    private const double Loss = 0.1;
    private static readonly TimeSpan Delay = TimeSpan.FromMilliseconds(150);

    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource closing = new();
    private readonly Random dice;
    private int seen;
    private int lost;

    /// <param name="seed">Chooses which datagrams are lost, though the order in which they come is the machine's.</param>
    public LossyProxy(int seed)
    {
        dice = new(seed);
        var server = new IPEndPoint(IPAddress.Loopback, QuietPort.Udp());
        ServerSettings = ["--Rooms:Port", $"{server.Port}", "--Rooms:Regions:us", $"{front.Client.LocalEndPoint}"];

        // The server tells its members apart by their ports, so each gets a socket of its own.
        Dictionary<IPEndPoint, UdpClient> lines = [];
        _ = Pump(front, packet =>
        {
            if (!lines.TryGetValue(packet.RemoteEndPoint, out var line))
            {
                line = lines[packet.RemoteEndPoint] = new(new IPEndPoint(IPAddress.Loopback, 0));
                _ = Pump(line, answer => Pass(front, answer.Buffer, packet.RemoteEndPoint));
            }
            return Pass(line, packet.Buffer, server);
        });
    }

    /// <summary>Puts a server's rooms behind this line.</summary>
    public string[] ServerSettings { get; }

    public override string ToString() => $"{lost} of {seen} datagrams lost";

    public void Dispose() => closing.Cancel();

    private async Task Pump(UdpClient socket, Func<UdpReceiveResult, Task> pass)
    {
        using (socket)
        {
            while (true)
                _ = pass(await socket.ReceiveAsync(closing.Token));
        }
    }

    private async Task Pass(UdpClient socket, byte[] datagram, IPEndPoint to)
    {
        Interlocked.Increment(ref seen);
        bool loses;
        lock (dice)
            loses = dice.NextDouble() < Loss;
        if (loses)
        {
            Interlocked.Increment(ref lost);
            return;
        }
        await Task.Delay(Delay, closing.Token);
        await socket.SendAsync(datagram, to, closing.Token);
    }
}
