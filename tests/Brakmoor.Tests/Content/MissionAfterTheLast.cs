using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The game's content with one more mission after the last, as a developer would add it: one file.</summary>
internal static class MissionAfterTheLast
{
    public const int Scene = 48;
    public const string File = "levels/missions/48-outpost.yaml";

    /// <summary>With <paramref name="card"/> as the card's keys, from line 6, and <paramref name="reward"/> among the mission's.</summary>
    public static void Start(HeadlessGame game, string region, string? card = null, string reward = "rewardCapsule: blue, ")
    {
        var content = GameContent.Catalog();
        content.AddFile(File, $"""
            mission: {"{"} levelName: The Outpost, type: DEATHMATCH, {reward} threeStarsCloneCount: 2, twoStarsCloneCount: 3, oneStarCloneCount: 4 {"}"}
            region: {region}
            bounds: [-10, 104]
            pieces:
              - !ground {"{"} from: -14, to: 108 {"}"}
            """ + (card is null ? "" : $"\ncard: {card}"));
        GameLoop.Stop();
        GameLoop.Start(new(game.DataFolder, content));
    }
}
