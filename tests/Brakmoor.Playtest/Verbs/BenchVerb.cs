/*
 * Prints timing, memory and draw-call figures beside fixed limits and fails if one is exceeded.
 * Run calls Fight, Reload and, where a window can open, Draw, and each of them builds its own
 * HeadlessGame with a CrowdedBattle. The results all go through Figure, which notes a miss in a
 * shared list instead of throwing, so the whole table is printed before Run throws.
 */
using System.Diagnostics;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// Measures the game's own work in a crowded battle and over many reloads. Run it in Release on a quiet machine.
/// </summary>
internal sealed class BenchVerb : IVerb
{
    private const double FrameTime = 1 / 60.0;

    private readonly List<string> misses = [];

    public string Usage => "bench";

    public void Run(string[] arguments)
    {
        // The first battle only warms the compiler up.
        Fight(30);
        var battle = Fight(30);
        // Fight returns its frames sorted, so an index is a percentile: of 1000 frames, entry 500
        // is the median, 990 the 99th percentile and the last the longest.
        Figure("frame, median (ms)", battle.Frames[battle.Frames.Count / 2], 2);
        Figure("frame, 99th percentile (ms)", battle.Frames[battle.Frames.Count * 99 / 100], 4);
        Figure("frame, longest (ms)", battle.Frames[^1], 25);
        Figure("allocated a physics step (KB)", battle.BytesAStep / 1024, 32);
        Figure("full collections", battle.FullCollections, 0);
        double[] costs = [.. new[] { 15, 30, 60, 120 }.Select(clones => Fight(clones).Frames.Average())];
        // Four averages give three ratios, and the worst one counts. Cost that grows in step with
        // the clones gives 2, so 2.2 leaves a little room, while quadratic cost would near 4.
        Figure("cost of doubling the clones, 15 to 120", costs.Zip(costs.Skip(1), (few, many) => many / few).Max(), 2.2);
        Reload();
        if (Environment.GetEnvironmentVariable("DISPLAY") is not null || !OperatingSystem.IsLinux())
            Draw();
        if (misses.Count > 0)
            throw new PlaytestFailure($"Over the limit: {string.Join("; ", misses)}");
    }

    private static (List<double> Frames, double BytesAStep, int FullCollections) Fight(int clones)
    {
        using var game = new HeadlessGame();
        var battle = new CrowdedBattle(game, clones);
        var list = new DrawList();
        List<double> frames = new(2000);
        // Collecting before the counters are read keeps earlier garbage, and this collection
        // itself, out of the battle's figures.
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

    /// <summary>
    /// Times one frame together with building its draw list, so the game's drawing work counts
    /// although no window is open.
    /// </summary>
    private static double Timed(HeadlessGame game, DrawList list)
    {
        long start = Stopwatch.GetTimestamp();
        game.Frame(FrameTime);
        list.Build();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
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
            // The baseline is taken after 21 reloads, so what the first ones load and keep does
            // not count as growth. Both readings force a collection, which leaves out garbage.
            if (round == 20)
                early = GC.GetTotalMemory(forceFullCollection: true);
        }
        Figure("reload, longest of 200 (ms)", reloads.Max(), 100);
        Figure("growth over the last 180 reloads (MB)", (GC.GetTotalMemory(forceFullCollection: true) - early) / 1e6, 5);
    }

    private void Draw()
    {
        using var window = DesktopWindow.Open(verticalSync: false);
        using var game = new HeadlessGame();
        var battle = new CrowdedBattle(game, 30);
        int most = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            battle.TopUp();
            game.Frame();
            // Captures every tenth frame, 20 in all, because the draw calls are read after a
            // capture.
            if (frame % 10 == 9)
            {
                window.Capture(1280, 720);
                most = Math.Max(most, window.DrawCalls);
            }
        }
        Figure("draw calls, most", most, 60);
    }

    private void Figure(string name, double value, double limit)
    {
        Console.WriteLine($"{name,-42} {value,8:0.##}   limit {limit}");
        // A value equal to its limit passes, so a limit of 0 allows none at all.
        if (value > limit)
            misses.Add(name);
    }
}
