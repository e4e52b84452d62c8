using System.Globalization;

namespace Brakmoor.Playtest;

/// <summary>Datagrams that the system threw away because a socket's queue was full, which tells whose reading fell behind.</summary>
internal static class DroppedDatagrams
{
    /// <summary>Summed over this machine's IPv4 sockets bound to any of the ports.</summary>
    public static long At(IReadOnlySet<int> ports)
    {
        if (!File.Exists("/proc/net/udp"))
            return 0;
        long dropped = 0;
        foreach (var line in File.ReadLines("/proc/net/udp").Skip(1))
        {
            var columns = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var port = int.Parse(columns[1].Split(':')[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (ports.Contains(port))
                dropped += long.Parse(columns[^1], CultureInfo.InvariantCulture);
        }
        return dropped;
    }
}
