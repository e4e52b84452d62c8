using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>One game of a duel, kept to the wall clock. It speaks to the <see cref="Referee"/> in lines on the console.</summary>
public sealed class Duelist : IDisposable
{
    /// <summary>
    /// Game seconds in one of the wall clock. The game's own waits on the other player are in game seconds while a
    /// proxy's delay is not, so any faster and a slow line on a busy machine outlasts waits that a player never meets.
    /// </summary>
    public const double Speed = 1;

    /// <summary>After a longer hitch, the lost time is not made up.</summary>
    private const double LongestLag = 0.25;

    /// <summary>The last lines of the game's log that a failure shows.</summary>
    private const int LogTail = 12;

    private const int TourHeight = 720;

    /// <summary>Steps of ours that a failure's place leaves out, since every wait passes through them.</summary>
    private static readonly Type[] Harness = [typeof(Duelist), typeof(HeadlessGame), typeof(Hands), typeof(PlaytestFailure)];

    private readonly ConcurrentDictionary<string, string> heard = [];
    private readonly List<(string Name, Func<bool> Moment)> pictured = [];
    private readonly string? framePrefix;
    private readonly ConcurrentQueue<string> lastLog = [];
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private DesktopWindow? window;
    private Tour? camera;
    private double due;
    private volatile bool halted;

    /// <param name="framePrefix">How the files of the moments that the duel pictures begin, as the tour names its own; none for none.</param>
    public Duelist(int seat, string server, string dataFolder, int seed, string? framePrefix = null)
    {
        Seat = seat;
        this.framePrefix = framePrefix;
        Game = new(dataFolder, seed: seed * 2L + seat) { Pace = KeepPace };
        Game.Settings[GameServer.AddressSetting] = server;
        Log.Written += Note;
        new Thread(Listen) { IsBackground = true }.Start();
    }

    /// <summary>0 or 1.</summary>
    public int Seat { get; }

    public HeadlessGame Game { get; }

    /// <summary>The other game must state the same about this subject.</summary>
    public void State(string subject, object value) => Send(Referee.Same, subject, $"{value}");

    /// <summary>Every game that was not killed must state the same about this subject, and none that was.</summary>
    public void StateIfLeft(string subject, object value) => Send(Referee.Left, subject, $"{value}");

    /// <summary>The other game must see this subject within half a unit of here.</summary>
    public void Locate(string subject, Vector2 place) =>
        Send(Referee.Near, subject, string.Create(CultureInfo.InvariantCulture, $"{place.X} {place.Y}"));

    /// <summary>Tells the other player something, as over the desk, and plays on until he has answered on that subject.</summary>
    public string Swap(string subject, object? value = null)
    {
        Send(Referee.Relay, subject, $"{value}");
        Game.RunUntil(() => heard.ContainsKey(subject), limit: 120, what: $"the other player's {subject}");
        return heard[subject];
    }

    /// <summary>
    /// Saves the frame in which the moment has come, the first time, if the duel was asked for frames. The window opens
    /// only for a duel that pictures something, since each costs the software drawing's memory.
    /// </summary>
    public void PictureWhen(string name, Func<bool> moment)
    {
        if (framePrefix is null)
            return;
        camera ??= new(window = DesktopWindow.Open(verticalSync: false), framePrefix, "", TourHeight);
        pictured.Add((name, moment));
    }

    /// <summary>Has "0", "1" or "server" killed without warning.</summary>
    public void Kill(string victim) => Send(Referee.Kill, victim, "");

    /// <summary>Where this game stands: what a failure must tell, since only the output of a run is kept.</summary>
    public string Report(Exception? failure = null)
    {
        var steps = (failure is null ? [] : new StackTrace(failure, fNeedFileInfo: true).GetFrames())
            .Where(frame => frame.GetMethod()?.DeclaringType is { } type
                && type.Assembly == typeof(Duelist).Assembly && !Harness.Contains(type) && frame.GetFileLineNumber() > 0)
            .Select(frame => $"{frame.GetMethod()!.DeclaringType!.Name}.{frame.GetMethod()!.Name}:{frame.GetFileLineNumber()}");
        var texts = Sight.Labels.Select(label => label.Text.ReplaceLineEndings(" ")).Distinct();
        var reachable = Scene.FindAll<Control>().Where(control => control.IsReachable).Select(control => control.Owner.Name);
        string place = failure is null ? "" : $", in {string.Join(" < ", steps)}";
        return string.Join("\n", [
            $"  {BackendManager.InstanceIfAlive?.backendId} at {wall.Elapsed.TotalSeconds:0} s in scene {Scene.Number}{place}",
            $"  reads: {Clip(string.Join(" | ", texts))}",
            $"  within reach: {Clip(string.Join(", ", reachable))}",
            $"  last of its log:",
            .. lastLog,
        ]);

        static string Clip(string text) => text.Length <= 400 ? text : $"...{text[^400..]}";
    }

    public void Dispose()
    {
        Log.Written -= Note;
        Game.Dispose();
        camera?.Dispose();
        window?.Dispose();
    }

    /// <summary>Stamped with the time of day, as the server's lines are, so that the three can be read side by side.</summary>
    private void Note(LogEntry entry)
    {
        lastLog.Enqueue($"    {DateTime.UtcNow:HH:mm:ss.fff} {entry.Level}: {entry.Message.ReplaceLineEndings(" ")}");
        if (lastLog.Count > LogTail)
            lastLog.TryDequeue(out _);
    }

    private static void Send(string kind, string subject, string value) => Console.WriteLine($"{kind}\t{subject}\t{value}");

    private void Listen()
    {
        while (Console.ReadLine()?.Split('\t') is [var subject, var value])
        {
            if (subject == Referee.Halt)
                halted = true;
            else
                heard[subject] = value;
        }

        // The referee is gone.
        Environment.Exit(1);
    }

    private void KeepPace()
    {
        if (halted)
            throw new PlaytestFailure("Stopped by the referee.");
        foreach (var picture in pictured.FindAll(picture => picture.Moment()))
        {
            camera!.Shot(picture.Name);
            pictured.Remove(picture);
        }
        double now = wall.Elapsed.TotalSeconds;
        due = Math.Max(due + HeadlessGame.FrameTime / Speed, now - LongestLag);
        if (due > now)
            Thread.Sleep(TimeSpan.FromSeconds(due - now));
    }
}
