using System.Net;
using System.Net.Sockets;
using Brakmoor.Server;

namespace Brakmoor.Tests;

public sealed class SharedPortTests
{
    /// <summary>
    /// Other servers' loops hold many ports that they share. With so many held, asking the system for any port with sharing
    /// on was handed dozens of theirs; a reserved port is never one of them, nor one reserved before, and loops can join it.
    /// </summary>
    [Fact]
    public void AReservedPortIsNeverOneThatOthersHoldAndLoopsCanJoinIt()
    {
        const int Count = 1500;
        List<Socket> sockets = [];
        try
        {
            var others = Enumerable.Range(0, Count).Select(_ => Track(Shared(0))).ToHashSet();
            var reserved = Enumerable.Range(0, Count).Select(_ => Track(SharedPort.Reserve(IPAddress.Any))).ToList();

            Assert.DoesNotContain(reserved, others.Contains);
            Assert.Equal(Count, reserved.Distinct().Count());
            sockets.Add(Shared(reserved[0]));
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }

        int Track(Socket socket)
        {
            sockets.Add(socket);
            return SharedPort.PortOf(socket);
        }
    }

    private static Socket Shared(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Bind(new IPEndPoint(IPAddress.Any, port));
        return socket;
    }
}
