using System.Text.RegularExpressions;

namespace Brakmoor.Game;

/// <summary>
/// Why a life or a mission ended, in the words the dialogs show. A newcomer who saw only the shot that felled him did
/// not learn that the workshop had fallen, nor that this had lost the mission.
/// </summary>
public static partial class LossReason
{
    public const string AllLivesUsed = "You have used all of your clones!";

    /// <summary>What a defence's goal calls the machine it holds ("the workshop"), or the machine itself.</summary>
    public static string Defended(LevelSettings mission) =>
        DefendedInGoal().Match(mission.levelGoal) is { Success: true } named
            ? $"{named.Groups[1].Value.ToLowerInvariant()} {named.Groups[2].Value}"
            : "your cloning machine";

    /// <summary>The death dialog's title for a life that ended with its defended machine.</summary>
    public static string Fell(LevelSettings mission) => Capitalised($"{Defended(mission)} fell");

    /// <param name="shotToo">The unit fell to a blow as well, which the dialog names, so the life did not end by the fall.</param>
    public static string FellText(LevelSettings mission, bool shotToo = false) =>
        (shotToo ? "It fell as this life ended. " : "This life ended with it. ")
        + $"{Capitalised(Defended(mission))} stands again for the next one, and this life returns as a clone beside you.";

    /// <summary>The mission's goal as its objective banner says it.</summary>
    public static string Goal(LevelSettings mission) =>
        mission.levelGoal.Length > 1 ? mission.levelGoal : ObjectivePanelController.usualGoal(mission.type);

    /// <summary>The failed panel's line on the objective that was not met.</summary>
    public static string FailedGoal(LevelSettings mission) => $"Objective failed: {Goal(mission).TrimEnd('!', '.')}";

    /// <summary>How the last life ended: the fall of what it held comes first, as that is what lost it.</summary>
    public static string? LastLife(LevelSettings mission, bool machineFell, string? killedBy) =>
        machineFell ? $"{Fell(mission)} in your last life."
        : killedBy is { Length: > 0 } cause ? $"Your last life: {cause}."
        : null;

    /// <summary>What a next attempt can do otherwise, by the kind of mission.</summary>
    public static string TryNext(LevelSettings mission) => "Next time: " + mission.type switch
    {
        LevelSettings.LevelType.DEFEND_MACHINE =>
            $"stand between the foes and {Defended(mission).Replace("your ", "the ")}, and let each life hold a side its clone leaves open.",
        LevelSettings.LevelType.DESTROY_MACHINE =>
            "aim every life at the machine: each clone fires its shots again, and they add up.",
        LevelSettings.LevelType.BOSS_FIGHT =>
            "keep every life on the boss: each clone fires at it again, so the hits add up.",
        _ => "let one life draw the fire, and the next get further behind its clone.",
    };

    private static string Capitalised(string words) => words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];

    [GeneratedRegex(@"^(?:Hold|Keep|Defend) (the|your) ([a-z]+(?: [a-z]+)?) (?:for|standing)\b", RegexOptions.IgnoreCase)]
    private static partial Regex DefendedInGoal();
}
