using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brakmoor.Playtest;

/// <summary>This program in another process, whose standard output is read line by line as it comes.</summary>
internal sealed class ChildGame : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];
    private readonly Task<string> errors;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public ChildGame(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ChildGame).Assembly.Location, "killed-game", .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
                lines.Add(line);
            lines.CompleteAdding();
        })
        { IsBackground = true }.Start();
    }

    public List<string> Said { get; } = [];

    public double Seconds => clock.Elapsed.TotalSeconds;

    /// <summary>The next line, or null once the process has ended or the time is up.</summary>
    public string? Next(double until)
    {
        double left = until - Seconds;
        if (left <= 0 || !lines.TryTake(out string? line, TimeSpan.FromSeconds(left)))
            return null;
        Said.Add(line);
        return line;
    }

    /// <summary>Without warning, as the system ends a process.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Reads all that is left, and answers the exit code with what went to standard error.</summary>
    public (int Code, string Errors) Finish(double limit)
    {
        while (Next(limit) is not null || !lines.IsCompleted && Seconds < limit)
        {
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(Math.Max(0, limit - Seconds))))
        {
            Kill();
            return (-1, "Did not finish in time");
        }
        return (process.ExitCode, errors.Result.Trim());
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
