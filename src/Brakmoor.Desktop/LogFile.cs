using Brakmoor.Engine;

namespace Brakmoor.Desktop;

/// <summary>Writes the log to the data folder, and errors to the console too. The previous run's file is kept.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>A fault that repeats in every frame must not fill the disk.</summary>
    private const int MostEntries = 5000;

    private readonly StreamWriter? file;
    private readonly Lock gate = new();
    private int entries;

    public LogFile(string folder)
    {
        string path = Path.Combine(folder, "log.txt");
        Try(() => File.Move(path, Path.Combine(folder, "log-previous.txt"), overwrite: true));
        StreamWriter? opened = null;
        Try(() => opened = new(path) { AutoFlush = true });
        file = opened;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
            Try(() => file?.Dispose());
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (entries++ >= MostEntries)
                return;
            if (entry.Level == LogLevel.Error)
                Console.Error.WriteLine(entry);
            Try(() => file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}"));
        }
    }

    private static void Try(Action access)
    {
        try
        {
            access();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The game is worth more than its log.
        }
    }
}
