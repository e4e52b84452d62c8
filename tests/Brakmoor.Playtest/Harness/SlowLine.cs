using System.Net;
using System.Net.Sockets;

namespace Brakmoor.Playtest;

/// <summary>The player's connection to the server, which can be made to deliver the server's answers late, or none.</summary>
public sealed class SlowLine : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Task<Uri>> server;
    private readonly CancellationTokenSource closing = new();

    /// <param name="server">Asked on every connection, since the server may have moved.</param>
    public SlowLine(Func<Task<Uri>> server)
    {
        this.server = server;
        listener.Start();
        Address = $"127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(Accept);
    }

    /// <summary>For the game's server setting.</summary>
    public string Address { get; }

    /// <summary>How long each piece of an answer is held back.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>The server is out of reach: each connection is hung up, those under way at their next piece.</summary>
    public bool IsDown { get; set; }

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
    }

    private async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(closing.Token);
                _ = Task.Run(() => Join(client));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task Join(TcpClient client)
    {
        using var upstream = new TcpClient();
        using (client)
        {
            if (IsDown)
                return;
            try
            {
                var to = await server();
                await upstream.ConnectAsync(to.Host, to.Port, closing.Token);
                var (near, far) = (client.GetStream(), upstream.GetStream());

                // Either side hanging up ends the connection, as the server going away must.
                await Task.WhenAny(Copy(near, far, late: false), Copy(far, near, late: true));
            }
            catch (Exception problem) when (problem is IOException or SocketException or OperationCanceledException)
            {
            }
        }
    }

    private async Task Copy(Stream from, Stream to, bool late)
    {
        byte[] buffer = new byte[1 << 16];
        for (int read; (read = await from.ReadAsync(buffer, closing.Token)) > 0 && !IsDown;)
        {
            if (late && Delay > TimeSpan.Zero)
                await Task.Delay(Delay, closing.Token);
            await to.WriteAsync(buffer.AsMemory(0, read), closing.Token);
        }
    }
}
