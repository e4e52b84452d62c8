using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Brakmoor.Server;

/// <summary>
/// One board for each statistic and version. Of equal values, the one reached first ranks higher. A board is also held in
/// rank order in memory, so that a page deep down costs no more than the first.
/// </summary>
public sealed class Leaderboards
{
    /// <summary>Every mission's three stars, and one for the mission that has only one.</summary>
    public const int DefaultStars = 91;

    private const int MaxPage = 100;
    private const string Changes = "score";

    // A win gains at most 100 and, this high, 10, so this takes more than a hundred thousand wins.
    private const int HighestRating = 1_000_000;

    // Holding out scores most: a whole week of it at 1,000 a minute, the best rate of any challenge, makes ten million.
    private const int HighestChallengeScore = 20_000_000;

    private readonly (string Name, bool Weekly, int Most)[] known;

    private readonly Database database;
    private readonly ChallengeSchedule challenges;
    private readonly TimeProvider clock;
    private readonly ConcurrentDictionary<Board, Lazy<Standing>> standings = [];

    /// <summary>Every process on a shared database tells the others of each change, so that all boards held agree.</summary>
    /// <param name="stars">The most stars that the campaign holds.</param>
    public Leaderboards(Database database, ChallengeSchedule challenges, TimeProvider clock, int stars)
    {
        (this.database, this.challenges, this.clock) = (database, challenges, clock);

        // The order is stored: add new statistics at the end.
        known =
        [
            (Statistics.SkirmishScore, false, HighestRating),
            (Statistics.StarsAchieved, false, stars),
            (Statistics.ChallengesSingle, true, HighestChallengeScore),
            (Statistics.ChallengesCoop, true, HighestChallengeScore),
        ];
        database.Announced += Hear;
        database.Missed += standings.Clear;
    }

    /// <summary>The last value wins: a rating also falls. The game's value is taken unless no game could reach it.</summary>
    public void Set(string account, StatisticUpdate update)
    {
        var board = Find(update.Statistic);
        var most = known[board.Statistic].Most;
        Refusal.Unless(update.Value >= 0 && update.Value <= most, $"A value of {update.Statistic} lies between 0 and {most}.");
        var standing = StandingOf(board);
        var score = new Score(account, update.Value, clock.UnixMilliseconds());
        var version = database.Write(sql =>
        {
            var changed = sql.Number(
                """
                INSERT INTO scores (board, account, value, reached) VALUES ($1, $2, $3, $4)
                ON CONFLICT (board, account) DO UPDATE SET value = $3, reached = $4, version = scores.version + 1
                WHERE scores.value != $3
                RETURNING version
                """,
                board.Key, account, score.Value, score.Reached);
            if (changed is { } version)
                database.Announce(sql, Changes, string.Join(' ', board.Key, version, score.Value, score.Reached, account));
            return changed;
        });
        if (version is not null)
            standing.Put(score, version.Value);
    }

    /// <summary>From the board held here, which agrees with the stored one.</summary>
    public int ValueOf(string account, string statistic)
    {
        var standing = StandingOf(Find(statistic));
        lock (standing.Gate)
            return standing.Order.ValueOf(account) ?? 0;
    }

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
        var standing = StandingOf(board);
        int first;
        List<Score> scores;
        lock (standing.Gate)
        {
            first = start(standing.Order);
            scores = standing.Order.Slice(first, count);
        }

        var names = database.Read(sql => sql.Rows(
            $"SELECT id, name FROM accounts WHERE id IN ({sql.ListIn(1)})",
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
        var standing = new Standing();
        var scores = database.Read(sql => sql.Rows(
            "SELECT account, value, reached, version FROM scores WHERE board = $1",
            row => (new Score(row.GetString(0), row.GetInt32(1), row.GetInt64(2)), row.GetInt64(3)),
            board.Key));
        scores.ForEach(entry => standing.Put(entry.Item1, entry.Item2));
        return standing;
    }

    /// <summary>A change that this process made arrives here too, and then changes nothing.</summary>
    private void Hear(string channel, string text)
    {
        if (channel != Changes)
            return;
        var parts = text.Split(' ', 5);
        var key = long.Parse(parts[0], CultureInfo.InvariantCulture);
        var board = new Board((int)(key % 100), (int)(key / 100));

        // A board still loading is waited for, since its read may have missed this change.
        if (standings.TryGetValue(board, out var loading))
        {
            var score = new Score(parts[4], int.Parse(parts[2], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture));
            loading.Value.Put(score, long.Parse(parts[1], CultureInfo.InvariantCulture));
        }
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

    /// <summary>A board's order and the version of each player's value in it, locked while either is read or changed.</summary>
    private sealed class Standing
    {
        private readonly Dictionary<string, long> versions = [];

        public Lock Gate { get; } = new();

        public Standings Order { get; } = new();

        /// <summary>Changes heard out of order are put right by their versions: an older one changes nothing.</summary>
        public void Put(Score score, long version)
        {
            lock (Gate)
            {
                if (versions.GetValueOrDefault(score.Account) >= version)
                    return;
                versions[score.Account] = version;
                Order.Put(score);
            }
        }
    }
}
