using Brakmoor.Desktop;
using Brakmoor.Playtest;
using Brakmoor.Server;
using Microsoft.Extensions.Configuration;
using LoginResult = Brakmoor.Game.AccountManager.LoginResult;

namespace Brakmoor.Tests;

/// <summary>A game and a real server on loopback that outlives its restarts and reinstallations.</summary>
public abstract class OnlineTest : IDisposable
{
    private readonly string serverFolder = Directory.CreateTempSubdirectory("brakmoor-").FullName;
    private ServerHost? server;
    // Kept through restarts, and while the server is stopped no other program may answer on it.
    private readonly string address = $"http://127.0.0.1:{QuietPort.Tcp()}";

    protected OnlineTest()
    {
        StartServer();
        Install();
    }

    protected HeadlessGame Game { get; private set; } = null!;

    protected ManualCalendar ServerClock { get; } = new();

    protected ServerHost Server => server!;

    protected Backend Backend => Server.Backend;

    protected static string MyId => BackendManager.Instance.backendId!;

    /// <summary>From the lobby into the attacking training, its first card cloned by keys and the fight begun.</summary>
    protected void CloneFirstCardInTraining()
    {
        Game.EnterLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Game.Hands.Press(Key.Right);
        Game.Run(0.2);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => SkirmishPlayer.IsFighting, 10);
    }

    public void Dispose()
    {
        StopServer();
        Directory.Delete(serverFolder, recursive: true);
        Game.Dispose();
    }

    /// <param name="settings">The operator's, as on a command line.</param>
    protected void StartServer(params string[] settings)
    {
        // A restart keeps the web port, whose number the rooms would take for their UDP port by default; on a busy
        // machine another program may hold that one by now. A test that needs the old rooms' port names it.
        var given = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { ["Rooms:Port"] = "0" })
            .AddCommandLine(settings)
            .Build();
        server = ServerHost.StartAsync(new(serverFolder) { Clock = ServerClock, Urls = address, Settings = given }).Result;
    }

    protected void StopServer()
    {
        server?.DisposeAsync().AsTask().Wait();
        server = null;
    }

    /// <summary>Begins again with an empty data folder.</summary>
    protected void Reinstall()
    {
        Game.Dispose();
        Install();
    }

    protected void Restart(bool killed = false)
    {
        Game.Restart(killed);
        StartServices();
    }

    /// <summary>Makes a request and steps frames until its one answer has come.</summary>
    protected T Answer<T>(Action<Action<T>> request)
    {
        List<T> answers = [];
        request(answers.Add);
        Game.RunUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    /// <summary>Signs in, and waits for what follows: the name, the recovery and the gift.</summary>
    protected LoginResult SignIn()
    {
        var result = Answer<LoginResult>(AccountManager.Instance.tryAccountLogin);
        Game.Run(2);
        return result;
    }

    protected void SignInToGamesService()
    {
        var games = GamesServiceManager.Instance;
        games.client.SignIn("ann", "moor and heather", () => games.login(silent: true), error => Assert.Fail(error.Message));
        Game.RunUntil(() => games.authenticated);
    }

    private static void StartServices()
    {
        GamesServiceManager.Instance.initialise();
        QuestsManager.Instance.initialise();
        SkirmishRatingManager.Instance.initialise();
        AccountManager.Instance.initialise();
    }

    private void Install()
    {
        Game = new();
        Game.Settings[GameServer.AddressSetting] = address;
        StartServices();
    }
}
