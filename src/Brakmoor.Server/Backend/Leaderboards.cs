namespace Brakmoor.Server;

/// <summary>One board for each statistic and version. Of equal values, the one reached first ranks higher.</summary>
public sealed class Leaderboards(Database database, ChallengeSchedule challenges, TimeProvider clock)
{
    private const int MaxPage = 100;

    // The order is stored: add new statistics at the end.
    private static readonly (string Name, bool Weekly)[] Known =
    [
        (Statistics.SkirmishScore, false),
        (Statistics.StarsAchieved, false),
        (Statistics.ChallengesSingle, true),
        (Statistics.ChallengesCoop, true),
    ];

    /// <summary>The last value wins: a rating also falls.</summary>
    public void Set(string account, StatisticUpdate update) => database.Write(sql => sql.Run(
        "INSERT INTO scores VALUES ($1, $2, $3, $4) ON CONFLICT DO UPDATE SET value = $3, reached = $4 WHERE value != $3",
        Find(update.Statistic).Key, account, update.Value, clock.UnixMilliseconds()));

    public int ValueOf(string account, string statistic) => (int)(database.Read(sql =>
        sql.Number("SELECT value FROM scores WHERE board = $1 AND account = $2", Find(statistic).Key, account)) ?? 0);

    public LeaderboardPage Page(LeaderboardQuery query)
    {
        Refusal.Unless(query.Start >= 0, "Positions start at 0.");
        var board = Find(query.Statistic, query.Version);
        return database.Read(sql => Page(sql, board, query.Start, query.Count));
    }

    /// <summary>The page with the player in its middle; a player without a value gets the board's end.</summary>
    public LeaderboardPage Around(string account, NeighbourhoodQuery query)
    {
        var board = Find(query.Statistic);
        return database.Read(sql =>
            Page(sql, board, Math.Max(0, PositionOf(sql, board, account) - query.Count / 2), query.Count));
    }

    private static int PositionOf(Sql sql, Board board, string account) => (int)(sql.Number(
        """
        SELECT (SELECT count(*) FROM scores WHERE board = $1 AND value > me.value)
             + (SELECT count(*) FROM scores WHERE board = $1 AND value = me.value AND (reached, account) < (me.reached, $2))
        FROM scores me WHERE board = $1 AND account = $2
        """,
        board.Key, account) ?? sql.Number("SELECT count(*) FROM scores WHERE board = $1", board.Key) ?? 0);

    private static LeaderboardPage Page(Sql sql, Board board, int start, int count)
    {
        Refusal.Unless(count is > 0 and <= MaxPage, $"A page has 1 to {MaxPage} entries.");
        var position = start;
        return new LeaderboardPage(board.Version, sql.Rows(
            """
            SELECT account, (SELECT name FROM accounts WHERE id = account), value FROM scores
            WHERE board = $1 ORDER BY value DESC, reached, account LIMIT $3 OFFSET $2
            """,
            row => new LeaderboardEntry(position++, row.GetString(0), row.GetOptionalString(1), row.GetInt32(2)),
            board.Key, start, count));
    }

    private Board Find(string statistic, int? version = null)
    {
        var index = Array.FindIndex(Known, known => known.Name == statistic);
        Refusal.Unless(index >= 0, "No such statistic.", ErrorCodes.NotFound);
        var current = Known[index].Weekly ? challenges.Week : 1;
        Refusal.Unless(version is null || (version >= 1 && version <= current), "No such version.", ErrorCodes.NotFound);
        return new Board(index, version ?? current);
    }

    private readonly record struct Board(int Statistic, int Version)
    {
        // One number, because deep pages compare it for every row they step over.
        public long Key => (Version * 100L) + Statistic;
    }
}
