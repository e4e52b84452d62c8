using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>A running server, alone in its process or inside the game's.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication web;

    private ServerHost(ServerOptions options)
    {
        Backend = new Backend(options);
        web = BuildWeb(options);
        var settings = new RoomSettings(options);
        var log = web.Services.GetRequiredService<ILogger<RoomServer>>();

        // A stored write would hold up every room of the relay loop that reports it.
        void EndInvitation(string room) => Task.Run(() => Backend.Invitations.Expire(room)).ContinueWith(
            failed => log.LogWarning("An invitation to {Room} stays open: {Reason}", room, failed.Exception?.Message),
            TaskContinuationOptions.OnlyOnFaulted);

        Rooms = new RoomServer(
            settings.Address, Backend.Limits, settings.Loops, hello => settings.CheckToken(Backend, hello), EndInvitation, log);
        web.Run(BackendRoutes.For(Backend, settings.Regions(Rooms.Port)).Handle);
    }

    public Backend Backend { get; }

    public RoomServer Rooms { get; }

    public Uri Address => new(web.Urls.First());

    /// <summary>Returns at once: all the work of starting is done on another thread.</summary>
    public static Task<ServerHost> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var host = new ServerHost(options);
        try
        {
            await host.web.StartAsync();
            return host;
        }
        catch
        {
            await host.DisposeAsync();
            throw;
        }
    });

    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await web.StopAsync(patience.Token).ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        Rooms.Dispose();
        Backend.Dispose();
    }

    private static WebApplication BuildWeb(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Configuration.AddConfiguration(options.Settings);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        options.Logging?.Invoke(builder.Logging);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.Configure(options.Settings.GetSection("Kestrel"));
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Wire.MaxBodyBytes;
        });
        return builder.Build();
    }

    /// <summary>Leaves the process's signals to whoever started the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
