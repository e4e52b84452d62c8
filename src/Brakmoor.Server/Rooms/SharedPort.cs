using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Server;

/// <summary>
/// Asked for any free port with sharing on, the system may hand out one that another server's loops already share, and
/// the two servers would then split each other's players. So the port is first taken alone, which it cannot be while
/// anyone holds it, and opened to sharing only once it is ours.
/// </summary>
internal static class SharedPort
{
    /// <returns>A socket that holds the port, to be closed once the loops have joined it.</returns>
    public static Socket Reserve(IPAddress address)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Bind(new IPEndPoint(address, 0));
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public static int PortOf(Socket socket) => ((IPEndPoint)socket.LocalEndPoint!).Port;
}
