using System.Diagnostics;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>The server as an operator runs it, on loopback. Disposing it kills it without warning.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string Greeting = "Listening on ";

    private readonly Process process;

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
        _ = process.StandardOutput.ReadToEndAsync();
    }

    public Uri Address { get; }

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
}
