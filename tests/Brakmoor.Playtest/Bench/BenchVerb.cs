using System.Diagnostics;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// Measures the game's own work in a crowded battle and over many reloads, and with a display its window against a
/// bare one, its start and its memory. Run it in Release on a quiet machine.
/// </summary>
internal sealed class BenchVerb : IVerb
{
    private const double FrameTime = 1 / 60.0;

    /// <summary>Frames in the window, of which the first ones only fill the atlas.</summary>
    private const int WindowFrames = 600, WarmFrames = 100;

    /// <summary>A second window in one process brings the graphics library down, so the bare loop runs in its own.</summary>
    private const string Bare = "bare";

    private readonly List<string> misses = [];

    public string Usage => "bench [bare]";

    public void Run(string[] arguments)
    {
        if (arguments is [Bare])
        {
            Console.WriteLine(Median(BareFrames()));
            return;
        }
        // The window shares the process, so its memory is kept as the game keeps it.
        NativeHeap.KeepSmall();

        // The first battle only warms the compiler up.
        Fight(30);
        var battle = Fight(30);
        Figure("frame, median (ms)", Median(battle.Frames), 2);
        Figure("frame, 99th percentile (ms)", battle.Frames[battle.Frames.Count * 99 / 100], 4);
        Figure("frame, longest (ms)", battle.Frames[^1], 25);
        Figure("allocated a physics step (KB)", battle.BytesAStep / 1024, 32);
        Figure("full collections", battle.FullCollections, 0);
        double[] costs = [.. new[] { 15, 30, 60, 120 }.Select(clones => Fight(clones).Frames.Average())];
        Figure("cost of doubling the clones, 15 to 120", costs.Zip(costs.Skip(1), (few, many) => many / few).Max(), 2.2);
        Reload();
        if (Environment.GetEnvironmentVariable("DISPLAY") is not null || !OperatingSystem.IsLinux())
        {
            Window();
            StartUp();
        }
        if (misses.Count > 0)
            throw new PlaytestFailure($"Over the limit: {string.Join("; ", misses)}");
    }

    private static (List<double> Frames, double BytesAStep, int FullCollections) Fight(int clones)
    {
        using var game = new HeadlessGame();
        var battle = new CrowdedBattle(game, clones);
        var list = new DrawList();
        List<double> frames = new(2000);
        GC.Collect();
        (long bytes, long steps, int collections) =
            (GC.GetAllocatedBytesForCurrentThread(), Clock.StepCount, GC.CollectionCount(2));
        for (double time = 0; time < CrowdedBattle.Seconds - 3; time += FrameTime)
        {
            battle.TopUp();
            frames.Add(Timed(game, list));
        }
        frames.Sort();
        double allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (frames, allocated / (Clock.StepCount - steps), GC.CollectionCount(2) - collections);
    }

    private static double Timed(HeadlessGame game, DrawList list)
    {
        long start = Stopwatch.GetTimestamp();
        game.Frame(FrameTime);
        list.Build();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    private static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return Resident(self);
    }

    private void Reload()
    {
        using var game = new HeadlessGame();
        _ = new CrowdedBattle(game, 30);
        var list = new DrawList();
        List<double> reloads = [];
        long early = 0;
        for (int round = 0; round < 200; round++)
        {
            Scene.Load(Scene.Number);
            reloads.Add(Timed(game, list));
            game.Run(0.1);
            if (round == 20)
                early = GC.GetTotalMemory(forceFullCollection: true);
        }
        Figure("reload, longest of 200 (ms)", reloads.Max(), 100);
        Figure("growth over the last 180 reloads (MB)", (GC.GetTotalMemory(forceFullCollection: true) - early) / 1e6, 5);
    }

    /// <summary>
    /// The crowded battle in the real window, each frame timed from the one before, then the same picture in a bare loop;
    /// then 200 reloads in the window, for the memory that the graphics card's side holds too.
    /// </summary>
    private void Window()
    {
        using var game = new HeadlessGame();
        var battle = new CrowdedBattle(game, 30);
        List<double> whole = new(WindowFrames);
        int drawCalls = 0, reloads = 0;
        double early = 0;
        using (var window = DesktopWindow.Open(verticalSync: false))
        {
            window.Advance = seconds =>
            {
                if (whole.Count < WindowFrames)
                {
                    whole.Add(seconds * 1000);
                    drawCalls = Math.Max(drawCalls, window.DrawCalls);
                    battle.TopUp();
                    game.Frame(FrameTime);
                    return;
                }
                if (reloads == 20)
                    early = ResidentMegabytes();
                if (reloads++ == 200)
                    window.Exit();
                Scene.Load(Scene.Number);
                game.Run(0.1);
            };
            window.Run();
        }
        double resident = ResidentMegabytes();
        whole = [.. whole.Skip(WarmFrames).Order()];
        double bare = BareMedian();
        Console.WriteLine($"{"window frame, median (ms)",-42} {Median(whole),8:0.##}   bare loop {bare:0.##}");
        Figure("window frame against a bare loop", Median(whole) / bare, 1.5);
        Figure("draw calls, most", drawCalls, 60);
        Figure("resident after 200 reloads in the window (MB)", resident, 400);
        Figure("resident growth over the last 180 reloads (MB)", resident - early, 20);
    }

    /// <summary>The same crowded battle, drawn as it stands after its first frame, again and again.</summary>
    private static List<double> BareFrames()
    {
        using var game = new HeadlessGame();
        var battle = new CrowdedBattle(game, 30);
        battle.TopUp();
        game.Frame(FrameTime);
        var list = new DrawList();
        list.Build();
        using var loop = new BareLoop(list, WindowFrames);
        return [.. loop.Measure().Skip(WarmFrames).Order()];
    }

    private static double BareMedian()
    {
        var start = new ProcessStartInfo("dotnet", [typeof(BenchVerb).Assembly.Location, "bench", Bare])
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        string said = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && double.TryParse(said.Trim().Split('\n')[^1], out double median)
            ? median
            : throw new PlaytestFailure($"The bare loop failed: {said}");
    }

    /// <summary>
    /// The built game as a player starts it, on a fresh data folder, until it says it has drawn, and then with sound,
    /// played to no device, until its sounds are ready; on Linux then on through the story's pages into the first battle,
    /// and once it has quit, started again, when it can compile ahead what the first start noted.
    /// </summary>
    private void StartUp()
    {
        var folder = Directory.CreateTempSubdirectory("brakmoor-start-");
        string log = Path.Combine(folder.FullName, "log.txt"), sound = Path.Combine(folder.FullName, "sound.conf");
        File.WriteAllText(sound, "[general]\ndrivers=null\n");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Brakmoor.Desktop"))
        {
            Environment = { ["BRAKMOOR_DATA"] = folder.FullName, ["ALSOFT_CONF"] = sound },
            RedirectStandardError = true,
        };
        var game = Process.Start(start)!;
        string? said = Await(game, log, "First frame ", 30);
        double resident = game.HasExited ? 0 : Resident(game);
        string? ready = said is null ? null : Await(game, log, "Sounds ready ", 90);

        // Left a moment to settle, as a player would find it.
        Thread.Sleep(3000);
        double withSound = game.HasExited ? 0 : Resident(game);
        double? inBattle = ready is null || game.HasExited || !OperatingSystem.IsLinux() ? null : Fight(game);
        string? again = null;
        if (inBattle is not null && Quit(game))
        {
            File.Delete(log);
            game.Dispose();
            game = Process.Start(start)!;
            again = Await(game, log, "First frame ", 30);
        }
        game.Kill();
        game.WaitForExit();
        game.Dispose();
        folder.Delete(recursive: true);
        if (said is null)
            throw new PlaytestFailure("The built game never drew its first frame.");
        Figure("first frame after starting the game (ms)", double.Parse(said), 1500);
        if (again is not null)
            Figure("first frame after starting it again (ms)", double.Parse(again), 1500);
        Console.WriteLine($"{"resident at the first frame (MB)",-42} {resident,8:0}");
        if (ready is null)
            throw new PlaytestFailure("The built game never had its sounds ready.");
        Figure("resident with sound, once it is ready (MB)", withSound, 400);
        if (inBattle is { } battle)
            Figure("resident with sound in a battle (MB)", battle, 400);
    }

    /// <summary>Asks the game to quit, as closing its window does, and answers whether it did.</summary>
    private static bool Quit(Process game)
    {
        using (var signal = Process.Start("kill", ["-TERM", $"{game.Id}"]))
            signal.WaitForExit();
        return game.WaitForExit(20_000) && game.ExitCode == 0;
    }

    /// <summary>Pages on with Enter, then shoots for a while, and answers the memory at the end.</summary>
    private static double Fight(Process game)
    {
        for (int page = 0; page < 3; page++)
        {
            Keys("key", "Return");
            Thread.Sleep(1500);
        }
        Keys("keydown", "j");
        Thread.Sleep(10_000);
        Keys("keyup", "j");
        return game.HasExited ? 0 : Resident(game);
    }

    /// <summary>Keys for the focused window, as a player presses them.</summary>
    private static void Keys(string action, string key)
    {
        try
        {
            using var tool = Process.Start("xdotool", [action, key])!;
            tool.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new PlaytestFailure($"Pressing keys needs xdotool: {exception.Message}");
        }
    }

    /// <summary>What the log says after the marker, once it says it.</summary>
    private static string? Await(Process game, string log, string marker, double seconds)
    {
        string? said = null;
        for (var waited = Stopwatch.StartNew(); said is null && waited.Elapsed.TotalSeconds < seconds && !game.HasExited;)
        {
            Thread.Sleep(100);
            said = ReadLog(log, marker);
        }
        return said;
    }

    private static string? ReadLog(string log, string marker)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            string text = reader.ReadToEnd();
            int at = text.IndexOf(marker, StringComparison.Ordinal);
            return at < 0 ? null : text[(at + marker.Length)..].Split(' ')[0];
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static double Resident(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / 1e6;
    }

    private void Figure(string name, double value, double limit)
    {
        Console.WriteLine($"{name,-42} {value,8:0.##}   limit {limit}");
        if (value > limit)
            misses.Add(name);
    }
}
