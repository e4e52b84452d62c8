using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brakmoor.Playtest;

/// <summary>
/// A window's frames, each timed from the one before, and the CPU time of its whole process over them: under software
/// drawing the rasteriser's threads do most of the work, which the time between frames alone would hide.
/// </summary>
internal sealed class FrameTimes(int warm, int count)
{
    private readonly List<double> frames = new(count);
    private long last = Stopwatch.GetTimestamp();
    private TimeSpan cpuAtWarm, cpuAtEnd;
    private int seen;

    public bool Done => seen >= warm + count;

    /// <summary>Milliseconds from the start of the process to the first frame.</summary>
    public static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Whatever the graphics library says that it draws with.</summary>
    public static string Renderer()
    {
        const uint rendererName = 0x1F01;
        try
        {
            return Marshal.PtrToStringAnsi(GlGetString(rendererName)) ?? "unknown";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    /// <summary>Call once a frame, after drawing.</summary>
    public void Tick()
    {
        if (Done)
            return;
        long now = Stopwatch.GetTimestamp();
        if (++seen > warm)
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        else if (seen == warm)
            cpuAtWarm = Cpu();
        if (Done)
            cpuAtEnd = Cpu();
        last = now;
    }

    /// <summary>For the bench that started this process: CPU a frame, then the median time between frames.</summary>
    public void Print()
    {
        double cpu = (cpuAtEnd - cpuAtWarm).TotalMilliseconds / Math.Max(frames.Count, 1);
        Console.WriteLine($"{BenchParts.Frames} {cpu:0.###} {frames.Order().ElementAt(frames.Count / 2):0.###}");
    }

    private static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern nint GlGetString(uint name);
}
