namespace Brakmoor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogEntry(LogLevel Level, string Message, string StackTrace = "")
{
    public override string ToString() => $"{Level}: {Message}\n{StackTrace}".TrimEnd();
}

/// <summary>An error is a fault of ours and fails every test and playtest. A service that is away is a warning.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new(LogLevel.Error, message, Environment.StackTrace));

    public static void Exception(Exception exception, object? source = null) =>
        Written?.Invoke(new(LogLevel.Error, $"{exception.Message} ({source})", exception.ToString()));

    /// <summary>Runs a callback whose exception must not end the caller.</summary>
    public static void Guard(Action? call, object? source = null)
    {
        try
        {
            call?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception, source);
        }
    }
}
