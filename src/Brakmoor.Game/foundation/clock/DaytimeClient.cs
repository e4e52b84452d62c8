using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Brakmoor.Game;

/// <summary>Asks a daytime server, whose reply carries the UTC date at a fixed place.</summary>
public static class DaytimeClient
{
    /// <summary>Names a host, with a port if it is not 13. Empty by default.</summary>
    public const string HostSetting = "BRAKMOOR_DAYTIME";

    private const string Format = "yy-MM-dd HH:mm:ss";
    private const int DateIndex = 7;
    private const int Port = 13;

    /// <returns>The minimum date on any failure.</returns>
    public static async Task<DateTime> Ask(string host)
    {
        try
        {
            var address = new Uri($"daytime://{host}");
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            using var client = new TcpClient();
            await client.ConnectAsync(address.IdnHost, address.Port < 0 ? Port : address.Port, patience.Token);
            var reply = new byte[DateIndex + Format.Length];
            await client.GetStream().ReadExactlyAsync(reply, patience.Token);
            const DateTimeStyles Utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
            return DateTime.ParseExact(Encoding.ASCII.GetString(reply[DateIndex..]), Format, CultureInfo.InvariantCulture, Utc);
        }
        catch (Exception error) when (error is SocketException or IOException or FormatException or OperationCanceledException)
        {
            return DateTime.MinValue;
        }
    }
}
