/*
 * Names the statistics and carries their updates and leaderboard pages. Updates and queries pick a
 * statistic by its text, so both must use the same constant.
 */
namespace Brakmoor.Protocol;

public static class Statistics
{
    public const string SkirmishScore = "Skirmish score";
    public const string StarsAchieved = "Stars achieved";
    public const string ChallengesSingle = "ChallengesSingle";
    public const string ChallengesCoop = "ChallengesCoop";
}

public sealed record StatisticUpdate(string Statistic, int Value);

/// <param name="Version">Null for the current one.</param>
public sealed record LeaderboardQuery(string Statistic, int Start, int Count, int? Version = null);

public sealed record NeighbourhoodQuery(string Statistic, int Count);

/// <summary>
/// Version tells which leaderboard was read, which a query that left it null could not know.
/// </summary>
public sealed record LeaderboardPage(int Version, List<LeaderboardEntry> Entries);

/// <param name="Position">0 for the first place.</param>
public sealed record LeaderboardEntry(int Position, string BackendId, string? DisplayName, int StatValue);
