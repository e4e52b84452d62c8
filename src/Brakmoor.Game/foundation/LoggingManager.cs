namespace Brakmoor.Game;

/// <summary>Forwards errors to analytics. The host writes every entry to the log file besides.</summary>
public sealed class LoggingManager : Singleton<LoggingManager>
{
    /// <summary>Start-up calls this to bring the manager into being; the log prints nothing that would need silencing.</summary>
    public void initialise()
    {
    }

    protected override void OnEnable() => Log.Written += forward;

    protected override void OnDisable() => Log.Written -= forward;

    private static void forward(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            AnalyticsManager.InstanceIfAlive?.logErrorEvent(
                $"Tessivar - Exception in scene {Scene.Number} :/n{entry.StackTrace}");
        }
    }
}
