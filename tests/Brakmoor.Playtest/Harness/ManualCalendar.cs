namespace Brakmoor.Playtest;

/// <summary>A calendar clock that moves only when told to.</summary>
public sealed class ManualCalendar : TimeProvider
{
    private long ticks = new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc).Ticks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
