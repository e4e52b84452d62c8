namespace Brakmoor.Server;

/// <summary>
/// The accounts that each source opened within the last hour. They are kept in the store, so that every process on it
/// counts the same ones and a restart forgets none; those older than the hour are passed over, and dropped now and then.
/// </summary>
public sealed class NewAccounts(TimeProvider clock, int most)
{
    private static readonly long WindowMilliseconds = (long)TimeSpan.FromHours(1).TotalMilliseconds;

    private readonly Sweep sweep = new(clock);

    /// <summary>
    /// Counts one for the source, within the write that opens the account: a write that comes to nothing, or runs again
    /// after a collision, leaves the count as it was.
    /// </summary>
    public void Count(Sql sql, string source)
    {
        var now = clock.UnixMilliseconds();
        if (sweep.IsDue())
            sql.Run("DELETE FROM new_accounts WHERE opened <= $1", now - WindowMilliseconds);
        var recent = sql.Number(
            "SELECT count(*) FROM new_accounts WHERE source = $1 AND opened > $2", source, now - WindowMilliseconds);
        Refusal.Unless(recent < most, $"At most {most} new accounts an hour from one address.", ErrorCodes.TooManyAttempts);
        sql.Run("INSERT INTO new_accounts VALUES ($1, $2)", source, now);
    }
}
