namespace Brakmoor.Server;

/// <summary>
/// A challenge runs six days and rests one. It starts at 00:00 UTC on the weekday on which the server first ran, so that a
/// new server has one to play.
/// </summary>
public sealed class ChallengeSchedule(Database database, TimeProvider clock, int count)
{
    /// <summary>The length of the game's challenge catalogue.</summary>
    public const int DefaultCount = 8;

    // The week is also the boards' version. The game reads last week's too, and takes version 0 as already collected.
    private const int FirstWeek = 2;
    private const string WeekdayKey = "challengeWeekday";

    private static readonly DateTimeOffset Epoch = new(2001, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly int count = count > 0 ? count : throw new ArgumentException("There must be at least one challenge.");
    private readonly DateTimeOffset firstStart = Epoch.AddDays(Weekday(new(database, SharedValueKind.Private), clock));

    public int Week => FirstWeek + Math.Max(0, (clock.GetUtcNow() - firstStart).Days / 7);

    public BrawlData Now()
    {
        var week = Week;
        var began = firstStart.AddDays(7 * (week - FirstWeek));
        return new BrawlData(
            end: began.AddDays(6).ToUnixTimeMilliseconds(),
            start: began.AddDays(7).ToUnixTimeMilliseconds(),
            index: week % count,
            week,
            count,
            nextIndex: (week + 1) % count);
    }

    private static int Weekday(SharedValues notes, TimeProvider clock) =>
        int.Parse(notes.SetOnce(WeekdayKey, $"{(clock.GetUtcNow() - Epoch).Days % 7}"));
}
