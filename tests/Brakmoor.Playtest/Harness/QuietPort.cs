using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Playtest;

/// <summary>
/// A free port below those that the system hands out for port 0. A server told its port before it starts, or one that
/// must come back on the port it had, would otherwise find it taken in between by any program's socket on the machine.
/// None is handed out twice in a process, since a server that is stopped for a while leaves its port unbound.
/// </summary>
public static class QuietPort
{
    /// <summary>The ports below this are left to the CI's database server.</summary>
    private const int Lowest = 26000;

    private static readonly HashSet<int> Handed = [];

    public static int Tcp() => Find(port =>
    {
        var probe = new TcpListener(IPAddress.Loopback, port);
        probe.Start();
        probe.Stop();
    });

    public static int Udp() => Find(port => new UdpClient(new IPEndPoint(IPAddress.Loopback, port)).Dispose());

    private static int Find(Action<int> bind)
    {
        int above = Math.Max(FirstHandedOut(), Lowest + 1000);
        for (int tries = 0; tries < 1000; tries++)
        {
            int port = Random.Shared.Next(Lowest, above);
            bool fresh;
            lock (Handed)
                fresh = Handed.Add(port);
            try
            {
                if (fresh)
                {
                    bind(port);
                    return port;
                }
            }
            catch (SocketException)
            {
            }
        }
        throw new InvalidOperationException($"No port from {Lowest} to {above} was free");
    }

    private static int FirstHandedOut()
    {
        try
        {
            string range = File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range");
            return int.Parse(range.Split((char[])['\t', ' '], StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 32768;
        }
    }
}
