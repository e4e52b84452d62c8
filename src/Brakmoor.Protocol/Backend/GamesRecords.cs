/*
 * Carries the games service's profiles, achievement reports and account links. A sign-in gives out
 * the AuthCode in a GamesProfile, and a later AchievementReport must bring it back, since it names
 * no player otherwise.
 */
namespace Brakmoor.Protocol;

public sealed record GamesProfile(string GamesId, string AuthCode, Dictionary<string, double> Achievements);

/// <summary>
/// Refused unless Achievement is listed in AchievementIds and Progress is finite and not negative.
/// </summary>
public sealed record AchievementReport(string AuthCode, string Achievement, double Progress);

public sealed record GamesIds(string[] Ids);

public sealed record GamesLink(string GamesId, string? BackendId);

public static class AchievementIds
{
    /// <summary>The achievements that the games service holds, in the order of the game's own list.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        "bk_tutorial_single",
        "bk_tutorial_versus",
        "bk_campaign_finish",
        "bk_skirmishes_0010",
        "bk_skirmishes_0100",
        "bk_skirmishes_1000",
        "bk_unit_first_rank",
        "bk_unit_first_epic",
        "bk_unit_first_peak",
        "bk_units_all_maxed",
    ];
}
