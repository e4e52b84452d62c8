using Brakmoor.Engine;
using Brakmoor.Game;
using Brakmoor.Server;

namespace Brakmoor.Desktop;

/// <summary>Points the game at the server that the player named, or else at one inside this process.</summary>
public sealed class GameServer : IDisposable
{
    public const string AddressSetting = "BRAKMOOR_SERVER";

    private readonly Host host;
    private readonly Lazy<Task<Uri>> address;
    private readonly Lazy<Task<ServerHost>> builtIn;

    public GameServer(Host host)
    {
        this.host = host;
        builtIn = new(() => ServerHost.StartAsync(new(host.DataFolder) { Clock = host.Calendar }));
        address = new(Locate);
        BackendClient.UseServer(() => address.Value);
    }

    /// <summary>Starts with the first request, off the main thread.</summary>
    public Task<ServerHost> BuiltIn => builtIn.Value;

    public void Dispose()
    {
        if (!builtIn.IsValueCreated)
            return;
        ((Task)BuiltIn).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (BuiltIn.IsCompletedSuccessfully)
            Task.Run(() => BuiltIn.Result.DisposeAsync().AsTask()).Wait();
    }

    /// <summary>Takes "name", "name:port" or a whole address.</summary>
    private static Uri Parse(string name) =>
        new(name.Contains("://") ? name : name.Contains(':') ? $"http://{name}" : $"http://{name}:{ServerOptions.UsualPort}");

    private async Task<Uri> Locate() => host.Setting(AddressSetting)?.Trim() is { Length: > 0 } name
        ? Parse(name)
        : (await BuiltIn.ConfigureAwait(false)).Address;
}
