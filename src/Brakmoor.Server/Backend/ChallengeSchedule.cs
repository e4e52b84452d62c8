using System.Globalization;

namespace Brakmoor.Server;

/// <summary>
/// A challenge runs six days and rests one. It starts at 00:00 UTC on the weekday on which the server first ran, so that a
/// new server has one to play. The weeks go through the catalogue in turn, or through the positions that the operator lists.
/// </summary>
public sealed class ChallengeSchedule
{
    /// <summary>The length of the game's challenge catalogue.</summary>
    public const int DefaultCount = 8;

    public const string OrderSetting = "ChallengeOrder";

    // The week is also the boards' version. The game reads last week's too, and takes version 0 as already collected.
    private const int FirstWeek = 2;
    private const string WeekdayKey = "challengeWeekday";

    private static readonly DateTimeOffset Epoch = new(2001, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly TimeProvider clock;
    private readonly int count;
    private readonly int[] order;
    private readonly DateTimeOffset firstStart;

    /// <param name="order">Catalogue positions separated by commas; blank for all of them.</param>
    public ChallengeSchedule(Database database, TimeProvider clock, int count, string? order = null)
    {
        this.clock = clock;
        this.count = count > 0 ? count : throw new ArgumentException("There must be at least one challenge.");
        this.order = string.IsNullOrWhiteSpace(order) ? [.. Enumerable.Range(0, count)] : [.. order.Split(',').Select(Position)];
        firstStart = Epoch.AddDays(Weekday(new(database, SharedValueKind.Private), clock));
    }

    public int Week => FirstWeek + Math.Max(0, (clock.GetUtcNow() - firstStart).Days / 7);

    public BrawlData Now()
    {
        var week = Week;
        var began = firstStart.AddDays(7 * (week - FirstWeek));
        return new BrawlData(
            end: began.AddDays(6).ToUnixTimeMilliseconds(),
            start: began.AddDays(7).ToUnixTimeMilliseconds(),
            index: order[week % order.Length],
            week,
            count,
            nextIndex: order[(week + 1) % order.Length]);
    }

    private int Position(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int position) && position < count
            ? position
            : throw new BadSetting($"The setting {OrderSetting} holds '{text.Trim()}', which is no position from 0 to {count - 1}.");

    private static int Weekday(SharedValues notes, TimeProvider clock) =>
        int.Parse(notes.SetOnce(WeekdayKey, $"{(clock.GetUtcNow() - Epoch).Days % 7}"));
}
