namespace Brakmoor.Server;

/// <summary>
/// Says once a minute that it is time to drop the counts that are past their hour. Dropping them in every write would
/// make it read what every other write adds, and on a shared store such writes would collide and run again.
/// </summary>
internal sealed class Sweep(TimeProvider clock)
{
    private static readonly long IntervalMilliseconds = (long)TimeSpan.FromMinutes(1).TotalMilliseconds;

    private long next;

    public bool IsDue()
    {
        var now = clock.UnixMilliseconds();
        var due = Interlocked.Read(ref next);
        return now >= due && Interlocked.CompareExchange(ref next, now + IntervalMilliseconds, due) == due;
    }
}
