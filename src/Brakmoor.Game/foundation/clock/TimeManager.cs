/*
 * Keeps the last time a server gave, with the real-time stamp of its arrival, and derives the
 * current date from that pair. While no time is known, GetSecureDate and hasSecureDate ask for a
 * fetch; the Fetch routine tries the daytime host first, then the backend, and both answer through
 * Publish. Until one has answered, GetSecureDate returns Clock.UtcNow, so a rule that needs a
 * server's time must test hasSecureDate first.
 */
namespace Brakmoor.Game;

/// <summary>The date for every timed rule: fetched once, then carried on by real time, not by the device's clock.</summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    private const float FETCH_INTERVAL = 50;
    private const float BackendTimeout = 10;

    private DateTime onlineTime = DateTime.MinValue;
    private float timeUpdateTimestamp;
    private float lastFetchTime = -10000;
    private Routine? fetchRoutine;

    private bool IsKnown => onlineTime != DateTime.MinValue;

    public static Task<DateTime> GetDaytimeServerTime(string host) => DaytimeClient.Ask(host);

    public DateTime GetSecureDate() =>
        hasSecureDate(false) ? onlineTime.AddSeconds(Clock.RealTime - timeUpdateTimestamp) : Clock.UtcNow;

    public bool hasSecureDate(bool forceFetch = false)
    {
        if (!IsKnown)
            fetch(forceFetch);
        return IsKnown;
    }

    public void fetch(bool force = false)
    {
        // After a fetch at 100 s, unforced calls return until 150 s; the start value of -10000
        // lets the first one through.
        if (!force && Clock.RealTime - lastFetchTime < FETCH_INTERVAL)
            return;
        lastFetchTime = Clock.RealTime;
        // Force skips the interval but not a running routine: then the call only renews
        // lastFetchTime.
        if (fetchRoutine is not { IsRunning: true })
            fetchRoutine = Run(Fetch());
    }

    protected override void OnCreate() => BackendManager.Instance.onLoggedIn += () => hasSecureDate(true);

    private static IEnumerator<Wait> WaitForBackend(Func<bool> condition)
    {
        // Ends after about ten seconds without reporting failure, so Fetch goes on either way.
        for (float timeout = BackendTimeout; !condition() && timeout >= 0; timeout -= Clock.Delta)
            yield return Wait.Frame;
    }

    private IEnumerator<Wait> Fetch()
    {
        yield return Wait.RealSeconds(0.5f);
        if (GameLoop.Host.Setting(DaytimeClient.HostSetting) is { Length: > 0 } host)
        {
            Background.Run(() => GetDaytimeServerTime(host), Publish);
            yield return Wait.RealSeconds(3);
        }

        if (!IsKnown)
        {
            yield return Wait.For(WaitForBackend(BackendManager.Instance.isLoggedIn));
            BackendManager.Instance.getServerTime(milliseconds => Publish(DateTime.UnixEpoch.AddMilliseconds(milliseconds)));
            yield return Wait.For(WaitForBackend(() => IsKnown));
        }

        yield return Wait.RealSeconds(1);
    }

    // Both sources answer on the main thread, so a time and its stamp always change together.
    private void Publish(DateTime time)
    {
        if (time != DateTime.MinValue)
            (onlineTime, timeUpdateTimestamp) = (time, Clock.RealTime);
    }
}
