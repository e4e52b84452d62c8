using System.Collections.Concurrent;
using System.Diagnostics;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>The server as an operator runs it, on loopback. Disposing it kills it without warning.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Greeting = "Listening on ";

    /// <summary>Of its output, only the end is kept.</summary>
    private const int KeptLines = 400;

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = [];

    /// <param name="port">0 for a free one.</param>
    public ServerProcess(string dataFolder, int port = 0, params string[] settings)
    {
        string[] arguments =
            [typeof(ServerHost).Assembly.Location, "--data", dataFolder, "--urls", $"http://127.0.0.1:{port}", .. settings];
        process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        string? line;
        do
            line = process.StandardOutput.ReadLine() ?? throw new PlaytestFailure("The server did not start.");
        while (!line.StartsWith(Greeting, StringComparison.Ordinal));
        Address = new(line[Greeting.Length..]);

        // A full pipe would stall the server.
        _ = Task.Run(Keep);
    }

    public Uri Address { get; }

    /// <summary>Runs one that should stop at start, for what it said: its exit code and the lines it wrote as errors.</summary>
    public static (int Exit, List<string> Errors) Stopped(string dataFolder, params string[] settings)
    {
        string[] arguments = [typeof(ServerHost).Assembly.Location, "--data", dataFolder, "--urls", "http://127.0.0.1:0", .. settings];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // One that starts after all would otherwise hold its caller for ever.
            process.Kill();
            process.WaitForExit();
        }

        return (process.ExitCode, [.. errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)]);
    }

    /// <summary>The processor time that it has used so far, on all cores together.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>The last lines that it wrote after its greeting.</summary>
    public IEnumerable<string> Output => output;

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private async Task Keep()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            output.Enqueue(line);
            if (output.Count > KeptLines)
                output.TryDequeue(out _);
        }
    }
}
