using System.Collections.Concurrent;
using System.Text.Json;

namespace Brakmoor.Server;

/// <summary>
/// One board for each statistic and version. Of equal values, the one reached first ranks higher. A board is also held in
/// rank order in memory, so that a page deep down costs no more than the first.
/// </summary>
/// <param name="stars">The most stars that the campaign holds.</param>
public sealed class Leaderboards(Database database, ChallengeSchedule challenges, TimeProvider clock, int stars)
{
    /// <summary>Every mission's three stars, and one for the mission that has only one.</summary>
    public const int DefaultStars = 91;

    private const int MaxPage = 100;

    // A win gains at most 100 and, this high, 10, so this takes more than a hundred thousand wins.
    private const int HighestRating = 1_000_000;

    // Holding out scores most: a whole week of it at 1,000 a minute, the best rate of any challenge, makes ten million.
    private const int HighestChallengeScore = 20_000_000;

    // The order is stored: add new statistics at the end.
    private readonly (string Name, bool Weekly, int Most)[] known =
    [
        (Statistics.SkirmishScore, false, HighestRating),
        (Statistics.StarsAchieved, false, stars),
        (Statistics.ChallengesSingle, true, HighestChallengeScore),
        (Statistics.ChallengesCoop, true, HighestChallengeScore),
    ];

    private readonly ConcurrentDictionary<Board, Lazy<Standing>> standings = [];

    /// <summary>The last value wins: a rating also falls. The game's value is taken unless no game could reach it.</summary>
    public void Set(string account, StatisticUpdate update)
    {
        var board = Find(update.Statistic);
        var most = known[board.Statistic].Most;
        Refusal.Unless(update.Value >= 0 && update.Value <= most, $"A value of {update.Statistic} lies between 0 and {most}.");
        var standing = StandingOf(board);
        var score = new Score(account, update.Value, clock.UnixMilliseconds());

        // One writer for each board, so that the stored order and the one held here change in the same order.
        lock (standing.Writing)
        {
            database.Write(sql => sql.Run(
                "INSERT INTO scores VALUES ($1, $2, $3, $4) ON CONFLICT DO UPDATE SET value = $3, reached = $4 WHERE value != $3",
                board.Key, account, score.Value, score.Reached));
            lock (standing.Order)
                standing.Order.Put(score);
        }
    }

    public int ValueOf(string account, string statistic) => (int)(database.Read(sql =>
        sql.Number("SELECT value FROM scores WHERE board = $1 AND account = $2", Find(statistic).Key, account)) ?? 0);

    public LeaderboardPage Page(LeaderboardQuery query)
    {
        Refusal.Unless(query.Start >= 0, "Positions start at 0.");
        var board = Find(query.Statistic, query.Version);
        return Page(board, _ => query.Start, query.Count);
    }

    /// <summary>The page with the player in its middle; a player without a value gets the board's end.</summary>
    public LeaderboardPage Around(string account, NeighbourhoodQuery query)
    {
        var board = Find(query.Statistic);
        return Page(board, order => Math.Max(0, order.PositionOf(account) - query.Count / 2), query.Count);
    }

    private LeaderboardPage Page(Board board, Func<Standings, int> start, int count)
    {
        Refusal.Unless(count is > 0 and <= MaxPage, $"A page has 1 to {MaxPage} entries.");
        var order = StandingOf(board).Order;
        int first;
        List<Score> scores;
        lock (order)
        {
            first = start(order);
            scores = order.Slice(first, count);
        }

        var names = database.Read(sql => sql.Rows(
            "SELECT id, name FROM accounts WHERE id IN (SELECT value FROM json_each($1))",
            row => (Id: row.GetString(0), Name: row.GetOptionalString(1)),
            JsonSerializer.Serialize(scores.Select(score => score.Account)))).ToDictionary(row => row.Id, row => row.Name);
        return new LeaderboardPage(board.Version, [.. scores.Select((score, i) =>
            new LeaderboardEntry(first + i, score.Account, names.GetValueOrDefault(score.Account), score.Value))]);
    }

    /// <summary>A board is read whole the first time that it is asked for, and from then on kept in order as it changes.</summary>
    private Standing StandingOf(Board board)
    {
        var loading = standings.GetOrAdd(board, key => new(() => Load(key)));
        try
        {
            return loading.Value;
        }
        catch
        {
            // A failed read is tried again by the next caller rather than kept.
            standings.TryRemove(KeyValuePair.Create(board, loading));
            throw;
        }
    }

    private Standing Load(Board board)
    {
        var order = new Standings();
        var scores = database.Read(sql => sql.Rows(
            "SELECT account, value, reached FROM scores WHERE board = $1",
            row => new Score(row.GetString(0), row.GetInt32(1), row.GetInt64(2)),
            board.Key));
        scores.ForEach(score => order.Put(score));
        return new Standing(order);
    }

    private Board Find(string statistic, int? version = null)
    {
        var index = Array.FindIndex(known, entry => entry.Name == statistic);
        Refusal.Unless(index >= 0, "No such statistic.", ErrorCodes.NotFound);
        var current = known[index].Weekly ? challenges.Week : 1;
        Refusal.Unless(version is null || (version >= 1 && version <= current), "No such version.", ErrorCodes.NotFound);
        return new Board(index, version ?? current);
    }

    private readonly record struct Board(int Statistic, int Version)
    {
        public long Key => (Version * 100L) + Statistic;
    }

    /// <summary>A board's order, locked itself while it is read or changed, and a lock held by a writer across its stored write.</summary>
    private sealed class Standing(Standings order)
    {
        public Standings Order => order;

        public Lock Writing { get; } = new();
    }
}
