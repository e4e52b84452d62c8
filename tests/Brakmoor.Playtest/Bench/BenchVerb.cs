/*
 * Runs the benchmark, prints each figure and fails at the end if any went over its limit. Headless
 * battles come first and give frame times, allocation, scaling and reload costs. If a display is
 * likely, window parts then run in child processes, which come back into this same verb with a
 * part name and report through their printed lines. Limit gathers the misses from every stage, so
 * one slow figure doesn't stop the later ones from being measured.
 */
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

    /// <summary>Each window runs this many times, in turn with the others, so that a busy moment falls on all alike.</summary>
    private const int Rounds = 3;

    /// <summary>
    /// About 11.1 ms; it is only printed beside the frame-to-frame times, and no limit rests on it.
    /// </summary>
    private const double NinetyFramesASecond = 1000 / 90.0;

    private readonly List<string> misses = [];

    public string Usage => "bench [PART] [reloads]";

    public void Run(string[] arguments)
    {
        // This is the child's way in: it runs one window, prints raw figures and returns without
        // checking limits, which are left to the parent process.
        if (arguments is [var part, ..] && BenchParts.Runs(part))
        {
            BenchParts.Run(part, reloads: arguments is [_, "reloads"]);
            return;
        }

        // The first battle only warms the compiler up.
        Fight(30);
        // Fight returns its frames sorted ascending, which the median, the percentile index and
        // the last element all rely on. With 1000 frames the 99th percentile is element 990.
        var battle = Fight(30);
        Figure("frame, median (ms)", Median(battle.Frames), 2);
        Figure("frame, 99th percentile (ms)", battle.Frames[battle.Frames.Count * 99 / 100], 4);
        Figure("frame, longest (ms)", battle.Frames[^1], 25);
        Figure("allocated a physics step (KB)", battle.BytesAStep / 1024, 32);
        Figure("full collections", battle.FullCollections, 0);
        Console.WriteLine($"{"shots in the air, median",-42} {battle.Shots,8:0}");
        Console.WriteLine($"{"enemies standing at the end",-42} {battle.Enemies,8:0}");
        Growth("cost of doubling the clones, 15 to 120, crowded", crowded: true);
        Growth("cost of doubling the clones alone, 15 to 120", crowded: false);
        Reload();
        // On Linux a missing DISPLAY skips both window stages; other systems always run them.
        if (Environment.GetEnvironmentVariable("DISPLAY") is not null || !OperatingSystem.IsLinux())
        {
            Windows();
            new StartUpBench(Rounds, Figure).Run();
        }
        if (misses.Count > 0)
            throw new PlaytestFailure($"Over the limit: {string.Join("; ", misses)}");
    }

    /// <summary>Every clone must stand to the end, or the costs would average a battle that empties.</summary>
    private void Growth(string name, bool crowded)
    {
        int lost = 0;
        double[] costs = [.. new[] { 15, 30, 60, 120 }.Select(clones =>
        {
            var fight = Fight(clones, crowded);
            lost += clones - fight.Standing;
            return fight.Frames.Average();
        })];
        // Each cost is divided by the one before it and the worst ratio counts: costs of 1, 2, 5
        // and 8 ms give 2, 2.5 and 1.6, so 2.5 is held against 2.2.
        Figure(name, costs.Zip(costs.Skip(1), (few, many) => many / few).Max(), 2.2);
        Figure(crowded ? "clones lost before the end, crowded" : "clones lost before the end, alone", lost, 0);
    }

    private static (List<double> Frames, double BytesAStep, int FullCollections, int Standing, double Shots, int Enemies) Fight(
        int clones, bool crowded = true)
    {
        using var game = CrowdedBattle.Start(clones, crowded);
        var list = new DrawList();
        // Room for 2000 entries is set aside before the byte count starts, so that list growth up
        // to there isn't charged to the game.
        List<double> frames = new(2000), shots = new(2000);
        // The collection comes before the baselines are read, so it clears earlier garbage without
        // being counted as one of the battle's own full collections.
        GC.Collect();
        (long bytes, long steps, int collections) =
            (GC.GetAllocatedBytesForCurrentThread(), Clock.StepCount, GC.CollectionCount(2));
        for (double time = 0; time < CrowdedBattle.Seconds - 3; time += FrameTime)
        {
            frames.Add(Timed(game, list));
            shots.Add(CrowdedBattle.Shots);
        }
        frames.Sort();
        // Read before MedianOf builds its sorted copy, which would otherwise add to the bytes.
        // Only this thread's allocations are counted.
        double allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (frames, allocated / (Clock.StepCount - steps), GC.CollectionCount(2) - collections, CrowdedBattle.Clones,
            MedianOf(shots), CrowdedBattle.Standing);
    }

    /// <summary>
    /// Covers the rules and the building of the draw list, but no rendering, since no window exists
    /// here.
    /// </summary>
    private static double Timed(HeadlessGame game, DrawList list)
    {
        long start = Stopwatch.GetTimestamp();
        game.Frame(FrameTime);
        list.Build();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Trusts the caller to have sorted the list; MedianOf sorts a copy for itself.
    /// </summary>
    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    private void Reload()
    {
        using var game = CrowdedBattle.Start(30);
        var list = new DrawList();
        List<double> reloads = [];
        long early = 0;
        for (int round = 0; round < 200; round++)
        {
            Scene.Load(Scene.Number);
            reloads.Add(Timed(game, list));
            game.Run(0.1);
            // The baseline waits until round 20, so what the first reloads leave in memory doesn't
            // count as growth. Both readings force a collection and so compare live objects only.
            if (round == 20)
                early = GC.GetTotalMemory(forceFullCollection: true);
        }
        Figure("reload, longest of 200 (ms)", reloads.Max(), 100);
        Figure("growth over the last 180 reloads (MB)", (GC.GetTotalMemory(forceFullCollection: true) - early) / 1e6, 5);
    }

    /// <summary>
    /// The crowded battle in the real window, against the floor (a bare window) and against the same picture drawn
    /// without the game, in turn. The last window goes on to 200 reloads, for the memory.
    /// </summary>
    private void Windows()
    {
        List<(double Cpu, double Wall)> window = [], bare = [], picture = [];
        Dictionary<string, string> last = [];
        for (int round = 0; round < Rounds; round++)
        {
            // Only the last round asks for reloads, and only then does the child print the
            // resident and growth figures. After the loop, last must therefore still hold that
            // round's output.
            last = BenchParts.Start(BenchParts.Window, reloads: round == Rounds - 1);
            window.Add(Times(last));
            bare.Add(Times(BenchParts.Start(BenchParts.Bare)));
            picture.Add(Times(BenchParts.Start(BenchParts.Picture)));
        }
        Console.WriteLine($"{"CPU a frame (ms)",-42} window {Spread(window.Select(run => run.Cpu))}, "
            + $"bare window {Spread(bare.Select(run => run.Cpu))}, same picture {Spread(picture.Select(run => run.Cpu))}");
        Console.WriteLine($"{"frame to frame (ms)",-42} window {Spread(window.Select(run => run.Wall))}, "
            + $"bare window {Spread(bare.Select(run => run.Wall))}, against {NinetyFramesASecond:0.0} at 90 frames a second, "
            + $"drawn by {last[BenchParts.Drawer]}");
        // Ratios are taken within a round before the median, so a slowdown that hits both windows
        // of a round largely cancels out. CPU times of 6, 9 and 8 ms against 2, 3 and 2 give 3, 3
        // and 4, hence 3.
        double againstBare = MedianOf(window.Zip(bare, (game, floor) => game.Cpu / floor.Cpu));
        double againstPicture = MedianOf(window.Zip(picture, (game, same) => game.Cpu / same.Cpu));
        Console.WriteLine($"window against a bare window: {againstBare:0.00}");
        Console.WriteLine($"window against the same picture: {againstPicture:0.00}");
        // Limit is called directly because the two ratios have already been printed above.
        Limit("window against a bare window", againstBare, 4);
        Limit("window against the same picture", againstPicture, 1.5);
        Figure("draw calls, most", double.Parse(last[BenchParts.DrawCalls]), 60);
        Figure("resident after 200 reloads in the window (MB)", double.Parse(last[BenchParts.Resident]), 400);
        Figure("resident growth over the last 180 reloads (MB)", double.Parse(last[BenchParts.Growth]), 20);
    }

    private static (double Cpu, double Wall) Times(Dictionary<string, string> figures)
    {
        // FrameTimes.Print writes CPU time first and frame-to-frame time second; "2.5 16.7"
        // becomes (2.5, 16.7). Changing that order means changing both places.
        var values = figures[BenchParts.Frames].Split(' ').Select(double.Parse).ToArray();
        return (values[0], values[1]);
    }

    /// <summary>The median of a few runs, and the least and most of them.</summary>
    internal static string Spread(IEnumerable<double> runs)
    {
        var sorted = runs.Order().ToList();
        return $"{sorted[sorted.Count / 2]:0.0} ({sorted[0]:0.0} to {sorted[^1]:0.0})";
    }

    /// <summary>
    /// Needs at least one value. An even count gives the upper of the two middle values, so 1, 2,
    /// 3, 4 gives 3.
    /// </summary>
    internal static double MedianOf(IEnumerable<double> runs)
    {
        var sorted = runs.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Also handed to StartUpBench as a delegate, so that its misses land in the same list and fail
    /// the same run.
    /// </summary>
    private void Figure(string name, double value, double limit)
    {
        Console.WriteLine($"{name,-42} {value,8:0.##}   limit {limit}");
        Limit(name, value, limit);
    }

    private void Limit(string name, double value, double limit)
    {
        // A value equal to its limit passes, so a limit of 0 means that a single lost clone or
        // full collection is a miss.
        if (value > limit)
            misses.Add(name);
    }
}
