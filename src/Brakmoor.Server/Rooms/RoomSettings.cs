using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>The operator's "Rooms" settings; see docs/network.md.</summary>
internal sealed class RoomSettings(ServerOptions options)
{
    private const string HomeRegion = "us";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(4) };

    private readonly IConfiguration settings = options.Settings.GetSection("Rooms");

    /// <summary>The backend's own interface and, unless another is set, its port number.</summary>
    public IPEndPoint Address
    {
        get
        {
            var web = BindingAddress.Parse(options.Urls.Split(';')[0]);
            var host = IPAddress.TryParse(web.Host, out var named) && named.AddressFamily == AddressFamily.InterNetwork ? named
                : web.Host is "localhost" or "[::1]" ? IPAddress.Loopback
                : IPAddress.Any;
            return new(host, settings.Whole("Port", web.Port, least: 0));
        }
    }

    /// <summary>More loops than cores only have their threads wait for each other.</summary>
    public int Loops => Math.Clamp(settings.Whole("Loops", options.RelayLoops, least: 1), 1, Environment.ProcessorCount);

    /// <summary>Below 0 runs the relay ahead of other work on the machine, as far as the system allows the process.</summary>
    public int Niceness => Math.Clamp(settings.Whole("Niceness", 0, least: -20), -20, 19);

    /// <summary>The home region first. It is this server unless the settings give it an address too.</summary>
    public RoomRegion[] Regions(int ownPort)
    {
        var named =
            from entry in settings.GetSection("Regions").GetChildren()
            let address = Uri.TryCreate($"udp://{entry.Value}", UriKind.Absolute, out var parsed) && parsed.Port > 0
                ? parsed
                : throw new BadSetting($"The setting {entry.Path} must be HOST:PORT, not \"{entry.Value}\".")
            select new RoomRegion(entry.Key, address.Host, address.Port);
        var all = named.Append(new(HomeRegion, null, ownPort)).DistinctBy(region => region.Name);
        return [.. all.OrderBy(region => region.Name != HomeRegion)];
    }

    /// <summary>The server of another region has no accounts of its own, and asks the backend that is named to it.</summary>
    public async Task<bool> CheckToken(Backend own, RoomHello hello)
    {
        if (settings["Backend"] is not { } backend)
            return own.SignIns.IsValidRoomToken(hello.Username, hello.ApplicationId, hello.Token);
        using var answer = await Http.PostAsJsonAsync(new Uri(new(backend), RoomCalls.CheckToken.Path), hello, Wire.Json);
        return await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<bool>();
    }
}
