namespace Brakmoor.Playtest;

/// <summary>
/// Stands in for the first mission: flat ground, money and lives to spare, and one enemy too far off to matter.
/// </summary>
public static class PracticeGround
{
    public static void Load(HeadlessGame game, params string[] pieces)
    {
        game.Content.AddFile(Assets.FilesIn($"levels/missions/{SceneNumbers.FirstMission:00}").Single(), $$"""
            mission: { levelName: Practice, type: DEATHMATCH, oneStarCloneCount: 99, startMoney: 1000, rewardCapsule: assault }
            region: moor
            bounds: [-50, 300]
            preview: [10, 0]
            pieces:
              - !ground { from: -54, to: 304 }
              - !machine { at: [0, 0] }
              - !enemy { unit: private, at: [295, 0] }
            {{string.Concat(pieces.Select(piece => $"  - {piece}\n"))}}
            """);
        PreparedSave.Before(SceneNumbers.FirstMission);
        game.Load(SceneNumbers.FirstMission);
    }
}
