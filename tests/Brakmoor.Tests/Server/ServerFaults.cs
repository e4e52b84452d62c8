using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Level = Microsoft.Extensions.Logging.LogLevel;

namespace Brakmoor.Tests;

/// <summary>The errors that a server has logged. It carries on after them, so only its log shows them.</summary>
public sealed class ServerFaults : ILoggerProvider, ILogger
{
    public ConcurrentQueue<string> Logged { get; } = [];

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(Level logLevel) => logLevel >= Level.Error;

    public void Log<T>(Level logLevel, EventId eventId, T state, Exception? exception, Func<T, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            Logged.Enqueue($"{state} {exception}");
    }

    public IDisposable? BeginScope<T>(T state)
        where T : notnull => null;

    public void Dispose()
    {
    }
}
