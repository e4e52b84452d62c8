using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Playtest;

/// <summary>
/// A free port below those that the system hands out for port 0. A server told its port before it starts, or one that
/// must come back on the port it had, would otherwise find it taken in between by any program's socket on the machine.
/// </summary>
public static class QuietPort
{
    /// <summary>The ports below this are left to the CI's database server.</summary>
    private const int Lowest = 26000;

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
        for (int tries = 1; ; tries++)
        {
            int port = Random.Shared.Next(Lowest, above);
            try
            {
                bind(port);
                return port;
            }
            catch (SocketException) when (tries < 100)
            {
            }
        }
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
