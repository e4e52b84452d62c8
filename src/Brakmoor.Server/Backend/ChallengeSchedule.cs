namespace Brakmoor.Server;

/// <summary>A challenge starts each Monday at 00:00 UTC, runs six days and rests one.</summary>
public sealed class ChallengeSchedule(TimeProvider clock, int count)
{
    /// <summary>The length of the game's challenge catalogue.</summary>
    public const int DefaultCount = 6;

    // The week is also the boards' version. The game reads last week's too, and takes version 0 as already collected.
    private const int FirstWeek = 2;

    private static readonly DateTimeOffset FirstStart = new(2001, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly int count = count > 0 ? count : throw new ArgumentException("There must be at least one challenge.");

    public int Week => FirstWeek + Math.Max(0, (clock.GetUtcNow() - FirstStart).Days / 7);

    public BrawlData Now()
    {
        var week = Week;
        var began = FirstStart.AddDays(7 * (week - FirstWeek));
        return new BrawlData(
            end: began.AddDays(6).ToUnixTimeMilliseconds(),
            start: began.AddDays(7).ToUnixTimeMilliseconds(),
            index: week % count,
            week,
            count,
            nextIndex: (week + 1) % count);
    }
}
