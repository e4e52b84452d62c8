namespace Brakmoor.Game;

/// <summary>A moment on the trusted clock, stored as the decimal text of its file time.</summary>
public sealed class StoredDate(string key)
{
    private static readonly long LatestFileTime = DateTime.MaxValue.ToFileTimeUtc();

    private readonly PersistedProString text = new(key);

    public static DateTime Now => TimeManager.Instance.GetSecureDate();

    public DateTime? get() =>
        long.TryParse(text.getValue(), out long time) && time >= 0 && time <= LatestFileTime
            ? DateTime.FromFileTimeUtc(time) : null;

    public DateTime set(DateTime moment)
    {
        text.setValue(moment.ToFileTimeUtc().ToString());
        return moment;
    }

    public DateTime restart() => set(Now);

    /// <summary>A countdown that has no start begins now.</summary>
    public DateTime getOrStart() => get() ?? restart();

    public TimeSpan elapsed() => Now - getOrStart();
}
