using System.Diagnostics;
using System.Text.Json;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Tests;

/// <summary>
/// Gives each test a real server on loopback with an empty database and a clock that it can move. The trait picks these
/// tests out to be run again on the other store.
/// </summary>
[Trait("Server", "store")]
[Collection("backend")]
public abstract class BackendTest : IAsyncLifetime
{
    private readonly List<BackendCaller> callers = [];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brakmoor-").FullName;

    protected ManualCalendar Calendar { get; } = new();

    protected ServerHost Server { get; private set; } = null!;

    protected ServerFaults Faults { get; } = new();

    protected TestStore Store { get; private set; } = null!;

    /// <summary>The operator's settings for this test's server.</summary>
    protected virtual Dictionary<string, string?> Settings => [];

    public async Task InitializeAsync()
    {
        Store ??= await TestStore.Make();
        Server = await ServerHost.StartAsync(Options(Folder) with { Clock = Calendar, Logging = logs => logs.AddProvider(Faults) });
    }

    public async Task DisposeAsync()
    {
        callers.ForEach(caller => caller.Dispose());
        await Server.DisposeAsync();
        await Store.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>A server on this test's store.</summary>
    protected ServerOptions Options(string folder) => new(folder)
    {
        Database = Store.ConnectionString,
        Settings = new ConfigurationBuilder().AddInMemoryCollection(Settings).Build(),
    };

    protected static async Task AssertRefused(int code, Task call) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<Brakmoor.Server.Refusal>(() => call)).Code);

    /// <summary>
    /// For what the server does after it answers, or what another server tells it. The deadline is for a machine busy
    /// with other builds: it comes about in milliseconds on a quiet one.
    /// </summary>
    protected static async Task Eventually(Func<Task<bool>> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "It did not come about.");
            await Task.Delay(20);
        }
    }

    protected static T Json<T>(string text) => JsonSerializer.Deserialize<T>(text, Wire.Json)!;

    protected BackendCaller Stranger(Uri? server = null)
    {
        callers.Add(new(server ?? Server.Address));
        return callers[^1];
    }

    protected async Task<BackendCaller> Player(string name)
    {
        var player = await Stranger().SignIn("device of " + name);
        await player.Send(Calls.SetDisplayName, new(name));
        return player;
    }

    protected int Operate(params string[] command) =>
        OperatorCommands.Run(command, Options(Folder), TextWriter.Null, TextWriter.Null);
}
