using System.Diagnostics;
using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// The bench's windows, each in a process of its own: a second window in one process brings the graphics library down.
/// Each prints its figures as lines of a word and values, which the bench that started it reads.
/// </summary>
internal static class BenchParts
{
    public const string Frames = "frames", FirstFrame = "first", Drawer = "drawer", DrawCalls = "calls";
    public const string Resident = "resident", Growth = "growth";

    /// <summary>The real window, the same picture without the game, and the floor.</summary>
    public const string Window = "window", Picture = "picture", Bare = "bare";

    /// <summary>Frames that only fill the atlas and warm the compiler, then frames measured.</summary>
    private const int WarmFrames = 100, MeasuredFrames = 400;

    private const double FrameTime = 1 / 60.0;

    public static bool Runs(string part) => part is Window or Picture or Bare;

    /// <summary>In the process that the bench started.</summary>
    public static void Run(string part, bool reloads)
    {
        var times = new FrameTimes(WarmFrames, MeasuredFrames);
        if (part == Bare)
        {
            using var window = new BareWindow(times);
            window.Run();
        }
        else if (part == Picture)
            SamePicture(times);
        else
            GameWindow(times, reloads);
        times.Print();
    }

    /// <summary>Runs a part and answers what it printed, by word.</summary>
    public static Dictionary<string, string> Start(string part, bool reloads = false)
    {
        string[] words = reloads ? ["bench", part, "reloads"] : ["bench", part];
        var start = new ProcessStartInfo("dotnet", [typeof(BenchParts).Assembly.Location, .. words])
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        string said = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var figures = said.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Trim().Split(' ', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => parts[1]);
        return child.ExitCode == 0 && figures.ContainsKey(Frames)
            ? figures
            : throw new PlaytestFailure($"The bench's {part} failed: {said}");
    }

    /// <summary>The crowded battle as it stands after its first frame, drawn again and again.</summary>
    private static void SamePicture(FrameTimes times)
    {
        using var game = CrowdedBattle.Start(30);
        game.Frame(FrameTime);
        var list = new DrawList();
        list.Build();
        using var loop = new BareLoop(list, times);
        loop.Run();
    }

    /// <summary>
    /// The crowded battle in the real window; then, if asked, 200 reloads in it, for the memory that the graphics
    /// card's side holds too.
    /// </summary>
    private static void GameWindow(FrameTimes times, bool reloads)
    {
        // The window shares the process, so its memory is kept as the game keeps it.
        NativeHeap.KeepSmall();
        using var game = CrowdedBattle.Start(30);
        int drawCalls = 0, reloaded = 0;
        double early = 0;
        string drawer = "unknown";
        using (var window = DesktopWindow.Open(verticalSync: false))
        {
            window.FirstDrawn = () => drawer = FrameTimes.Renderer();
            window.Advance = _ =>
            {
                if (!times.Done)
                {
                    times.Tick();
                    drawCalls = Math.Max(drawCalls, window.DrawCalls);
                    game.Frame(FrameTime);
                    return;
                }
                if (reloaded == 20)
                    early = ResidentMegabytes();
                if (!reloads || reloaded++ == 200)
                {
                    window.Exit();
                    return;
                }
                Scene.Load(Scene.Number);
                game.Run(0.1);
            };
            window.Run();
        }
        Console.WriteLine($"{DrawCalls} {drawCalls}");
        Console.WriteLine($"{Drawer} {drawer}");
        if (reloads)
        {
            double resident = ResidentMegabytes();
            Console.WriteLine($"{Resident} {resident:0.#}");
            Console.WriteLine($"{Growth} {resident - early:0.#}");
        }
    }

    private static double ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1e6;
    }
}
