using System.Text.Json;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Tests;

/// <summary>Gives each test a real server on loopback with an empty database and a clock that it can move.</summary>
public abstract class BackendTest : IAsyncLifetime
{
    private readonly List<BackendCaller> callers = [];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brakmoor-").FullName;

    protected ManualCalendar Calendar { get; } = new();

    protected ServerHost Server { get; private set; } = null!;

    protected ServerFaults Faults { get; } = new();

    /// <summary>The operator's settings for this test's server.</summary>
    protected virtual Dictionary<string, string?> Settings => [];

    public async Task InitializeAsync() => Server = await ServerHost.StartAsync(new(Folder)
    {
        Clock = Calendar,
        Logging = logs => logs.AddProvider(Faults),
        Settings = new ConfigurationBuilder().AddInMemoryCollection(Settings).Build(),
    });

    public async Task DisposeAsync()
    {
        callers.ForEach(caller => caller.Dispose());
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    protected static async Task AssertRefused(int code, Task call) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<Brakmoor.Server.Refusal>(() => call)).Code);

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
        OperatorCommands.Run(command, new(Folder), TextWriter.Null, TextWriter.Null);
}
