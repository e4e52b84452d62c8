using System.Runtime.CompilerServices;
using Brakmoor.Content;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>A clean game without a display, stepped by frames. Any logged error fails the step in which it happened.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameTime = 0.02;

    private readonly bool ownsFolder;
    private bool holdsClock = true;

    /// <summary>Starts an empty world with the real content; load a scene or add objects to it.</summary>
    public HeadlessGame(string? dataFolder = null, long seed = 1)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("brakmoor-").FullName;
        Log.Written += Entries.Add;
        Start(seed);
    }

    public string DataFolder { get; }

    public ContentCatalog Content { get; } = GameContent.Catalog();

    /// <summary>Moves with the frames, and further when told to.</summary>
    public ManualCalendar Calendar { get; } = new();

    public Dictionary<string, string> Settings { get; } = [];

    public List<LogEntry> Entries { get; } = [];

    /// <summary>The built-in server, on this calendar, unless the settings name another before the first request.</summary>
    public GameServer Server { get; private set; } = null!;

    /// <summary>Runs before each frame. A game with a second player waits for the wall clock here.</summary>
    public Action? Pace { get; set; }

    public Hands Hands => field ??= new(() => Frame());

    public void Frame(double seconds = FrameTime)
    {
        Pace?.Invoke();
        if (holdsClock)
            Background.Settle();
        else
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Calendar.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Advance(seconds);
        ThrowErrors();
    }

    public void Run(double seconds)
    {
        for (long frames = (long)Math.Round(seconds / FrameTime); frames > 0; frames--)
            Frame();
    }

    public void RunUntil(Func<bool> condition, double limit = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double waited = 0; !condition(); waited += FrameTime)
        {
            if (waited > limit)
                throw new PlaytestFailure($"Waited {limit} s in scene {Scene.Number} for {what}");
            Frame();
        }
    }

    /// <summary>Runs as a player's window does: in real time, and on while the game's own requests are out.</summary>
    public void RunLive(double seconds)
    {
        holdsClock = false;
        try
        {
            Run(seconds);
        }
        finally
        {
            holdsClock = true;
        }
    }

    /// <summary>The game holds its clock for its own requests only: another player, or a test playing one, needs real time.</summary>
    public void AwaitOthersUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        RunUntil(
            () =>
            {
                Thread.Sleep(TimeSpan.FromSeconds(FrameTime));
                return condition();
            },
            what: what);

    public void Load(int scene)
    {
        Scene.Load(scene);
        Frame();
    }

    /// <summary>Quits, or is killed, and starts again on the same data folder, in an empty world.</summary>
    /// <param name="forget">Begins again from no save at all, as a new player's game.</param>
    public void Restart(bool killed = false, long seed = 2, bool forget = false)
    {
        if (killed)
            GameLoop.Abort();
        else
            GameLoop.Stop();
        Server.Dispose();
        foreach (var entry in forget ? new DirectoryInfo(DataFolder).GetFileSystemInfos() : [])
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
        }
        Start(seed);
    }

    public void Dispose()
    {
        GameLoop.Stop();
        Server.Dispose();
        Log.Written -= Entries.Add;
        if (ownsFolder)
            Directory.Delete(DataFolder, recursive: true);
        ThrowErrors();
    }

    private void Start(long seed)
    {
        ClassState.Reset();
        GameLoop.Start(new(DataFolder, Content) { Seed = seed, Calendar = Calendar, Setting = Settings.GetValueOrDefault });
        Server = new(GameLoop.Host);
    }

    private void ThrowErrors()
    {
        if (!Entries.Exists(static entry => entry.Level == LogLevel.Error))
            return;
        string errors = string.Join("\n\n", Entries.Where(entry => entry.Level == LogLevel.Error).Take(5));
        Entries.Clear();
        throw new PlaytestFailure(errors);
    }
}
