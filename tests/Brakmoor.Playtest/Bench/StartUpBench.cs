using System.Diagnostics;

namespace Brakmoor.Playtest;

/// <summary>
/// The built game as a player starts it, on a fresh data folder, against a bare window started the same way, in turn.
/// Each start runs with sound, played to no device, until its sounds are ready, which is when its memory peaks. The first
/// goes on on Linux through the story's pages into the first battle and, once it has quit, starts again, when it can
/// compile ahead what the first start noted.
/// </summary>
internal sealed class StartUpBench(int rounds, Action<string, double, double> figure)
{
    public void Run()
    {
        List<double> firsts = [], bares = [], peaks = [];
        for (int round = 0; round < rounds; round++)
        {
            var start = Start(whole: round == 0);
            var bare = double.Parse(BenchParts.Start(BenchParts.Bare)[BenchParts.FirstFrame]);
            (firsts, bares, peaks) = ([.. firsts, start.FirstFrame], [.. bares, bare], [.. peaks, start.Peak]);
        }
        Console.WriteLine($"{"first frame after starting (ms)",-42} game {BenchVerb.Spread(firsts)}, "
            + $"bare window {BenchVerb.Spread(bares)}");
        Console.WriteLine($"{"peak resident at start-up (MB)",-42} {BenchVerb.Spread(peaks)}");
        double ratio = BenchVerb.MedianOf(firsts.Zip(bares, (game, floor) => game / floor));
        Console.WriteLine($"first picture against a bare window: {ratio:0.00}");
        Console.WriteLine($"peak memory at start-up: {peaks.Max():0} MB");
        figure("first picture against a bare window", ratio, 2);
        figure("peak memory at start-up, most (MB)", peaks.Max(), 400);
    }

    private (double FirstFrame, double Peak) Start(bool whole)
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
        double peak = game.HasExited ? 0 : Peak(game);
        double? inBattle = !whole || ready is null || game.HasExited || !OperatingSystem.IsLinux() ? null : Fight(game);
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
        if (ready is null)
            throw new PlaytestFailure("The built game never had its sounds ready.");
        if (!whole)
            return (double.Parse(said), peak);
        figure("first frame after starting the game (ms)", double.Parse(said), 1500);
        if (again is not null)
            figure("first frame after starting it again (ms)", double.Parse(again), 1500);
        Console.WriteLine($"{"resident at the first frame (MB)",-42} {resident,8:0}");
        figure("resident with sound, once it is ready (MB)", withSound, 400);
        if (inBattle is { } battle)
            figure("resident with sound in a battle (MB)", battle, 400);
        return (double.Parse(said), peak);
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

    /// <summary>The most it has held resident at any moment, as the system counts it.</summary>
    private static double Peak(Process process)
    {
        process.Refresh();
        return process.PeakWorkingSet64 / 1e6;
    }
}
