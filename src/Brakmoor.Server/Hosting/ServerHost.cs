/*
 * Runs the backend, the web server and the room server as one unit. StartAsync constructs the
 * host, which opens the store and creates the rooms, and only then lets the web server listen. Two
 * kinds of background work use the store meanwhile: the backup loop, and the tasks in endings that
 * expire invitations. DisposeAsync therefore stops what produces work first, waits for both kinds,
 * and closes the backend last.
 */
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
    private readonly ILogger log;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task backups;

    // Still writing when the rooms stop, they must finish before the store closes.
    private readonly List<Task> endings = [];

    private ServerHost(ServerOptions options)
    {
        // Both settings are read before the backend opens, so a bad value stops the start with no
        // store open yet. Zero minutes turns backups off.
        var every = TimeSpan.FromMinutes(options.Settings.Whole("BackupMinutes", DefaultBackupMinutes, least: 0));
        var proxies = Proxies.Read(options.Settings);
        Backend = new Backend(options);
        // A shared store may hold invitations to rooms of other running processes, so they are
        // cleared only where this process has the store to itself.
        if (!Backend.Database.IsShared)
        {
            Backend.Invitations.ForgetAll();
        }

        web = BuildWeb(options);
        log = web.Services.GetRequiredService<ILogger<ServerHost>>();
        var settings = new RoomSettings(options);
        var roomLog = web.Services.GetRequiredService<ILogger<RoomServer>>();
        Rooms = new RoomServer(
            settings.Address, Backend.Limits, settings.Loops, settings.Niceness, hello => settings.CheckToken(Backend, hello), InvitationEnded, roomLog);
        // Middleware runs in the order it is added, so this must precede the router, which reads
        // the remote address to find the source of a request.
        if (proxies is not null)
            web.UseForwardedHeaders(proxies);
        // The regions need the port that the room server reports, so the rooms have to be created
        // before the routes.
        web.Run(BackendRoutes.For(Backend, settings.Regions(Rooms.Port), web.Services.GetRequiredService<ILogger<Backend>>()).Handle);
        // Only a SQLite store is copied here. The loop runs on another thread, so the constructor
        // does not wait for the first copy.
        backups = Backend.Database is SqliteDatabase { Backups: var copies } && every > TimeSpan.Zero
            ? Task.Run(() => KeepBackups(copies, every))
            : Task.CompletedTask;
    }

    public const int DefaultBackupMinutes = 60;

    public Backend Backend { get; }

    public RoomServer Rooms { get; }

    /// <summary>
    /// With port 0 in the options, the real port is known only once the web server has started. Of
    /// several addresses, this is the first.
    /// </summary>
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
            // The constructor has already opened the store and created the rooms, so a failed
            // start, such as on a port in use, must release them before the error goes on.
            await host.DisposeAsync();
            throw;
        }
    });

    public async ValueTask DisposeAsync()
    {
        // Open requests get two seconds to finish before the web server stops waiting for them.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await web.StopAsync(patience.Token).ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        Rooms.Dispose();
        Task[] ending;
        // The list is copied after the rooms are disposed, to include endings they reported while
        // stopping. The lock guards against InvitationEnded changing it, and cannot be held across
        // the await below.
        lock (endings)
            ending = [.. endings];
        // An ending that failed must not keep the rest from being closed.
        await Task.WhenAll(ending).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        // Cancelling ends only the wait between copies. One being taken runs to its end, and the
        // store stays open until then.
        await stopping.CancelAsync().ConfigureAwait(false);
        await backups.ConfigureAwait(false);
        Backend.Dispose();
    }

    /// <summary>One copy at once on starting, so that a server that runs only briefly has one too.</summary>
    private async Task KeepBackups(Backups copies, TimeSpan every)
    {
        using var timer = new PeriodicTimer(every);
        do
        {
            // A failure of the kinds caught here is logged and the loop goes on, so the next tick
            // tries again.
            try
            {
                copies.Take();
            }
            catch (Exception error) when (error is DamagedStore or System.Data.Common.DbException or IOException)
            {
                log.LogError(error, "No backup was taken, and the last one in {Path} is kept", copies.Path);
            }
        }
        while (await Wait(timer));
    }

    private async Task<bool> Wait(PeriodicTimer timer)
    {
        try
        {
            // True at each tick, and false once the host is stopping, which ends the backup loop.
            return await timer.WaitForNextTickAsync(stopping.Token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Told by the relay's own thread, which must not wait for the database.</summary>
    private void InvitationEnded(string room)
    {
        var ending = Task.Run(() =>
        {
            try
            {
                Backend.Invitations.Expire(room);
            }
            catch (Exception error) when (error is System.Data.Common.DbException or IOException)
            {
                log.LogError(error, "The invitations to room {Room} were not ended", room);
            }
        });
        lock (endings)
        {
            // Finished tasks are dropped at each addition, so the list does not grow for as long
            // as the server runs.
            endings.RemoveAll(task => task.IsCompleted);
            endings.Add(ending);
        }
    }

    private static WebApplication BuildWeb(ServerOptions options)
    {
        // The empty builder brings no settings, logging or web server of its own, so what the host
        // needs is added below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Configuration.AddConfiguration(options.Settings);
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        options.Logging?.Invoke(builder.Logging);
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.Configure(options.Settings.GetSection("Kestrel"));
            kestrel.AddServerHeader = false;
            // Reading a body beyond this size throws a BadHttpRequestException with status 413,
            // which the router answers as TooLarge.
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
