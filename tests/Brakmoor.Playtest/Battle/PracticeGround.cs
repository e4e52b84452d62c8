namespace Brakmoor.Playtest;

/// <summary>
/// Stands in for the first mission: flat ground, money and lives to spare, and one enemy too far off to matter.
/// </summary>
public static class PracticeGround
{
    public static void Load(HeadlessGame game, params string[] pieces) => Load(game, [-54, 304], pieces);

    /// <summary>Loads the ground and clones <paramref name="unit"/> on it, returning once the unit stands out of the pod.</summary>
    public static Soldier Stand(HeadlessGame game, string unit, params string[] pieces)
    {
        Load(game, pieces);
        var soldier = new MissionPlayer(game).Begin(unit);
        game.RunUntil(() => soldier.Stands);
        return soldier;
    }

    /// <summary>The same with the mission's enemies at <paramref name="enemyLevel"/>.</summary>
    public static void LoadAtLevel(HeadlessGame game, int enemyLevel, params string[] pieces) =>
        Load(game, [-54, 304], pieces, enemyLevel);

    /// <summary>The same won by breaking every enemy machine instead of killing every enemy.</summary>
    public static void LoadToBreak(HeadlessGame game, params string[] pieces) =>
        Load(game, [-54, 304], pieces, type: "DESTROY_MACHINE");

    /// <summary>The same with a pit between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static void LoadWithPit(HeadlessGame game, float from, float to, params string[] pieces) =>
        Load(game, [-54, from, to, 304], pieces);

    // The floor is laid in stretches between the given pairs of x.
    private static void Load(HeadlessGame game, float[] floor, string[] pieces, int? enemyLevel = null, string type = "DEATHMATCH")
    {
        string level = enemyLevel is { } given ? $" enemyLevel: {given}," : "";
        var ground = floor.Chunk(2).Select(ends => FormattableString.Invariant($"!ground {{ from: {ends[0]}, to: {ends[1]} }}"));
        game.Content.AddFile(Assets.FilesIn($"levels/missions/{SceneNumbers.FirstMission:00}").Single(), $$"""
            mission: { levelName: Practice, type: {{type}},{{level}} oneStarCloneCount: 99, startMoney: 1000, rewardCapsule: assault }
            region: moor
            bounds: [-50, 300]
            preview: [10, 0]
            pieces:
              - !machine { at: [0, 0] }
              - !enemy { unit: private, at: [295, 0] }
            {{string.Concat(ground.Concat(pieces).Select(piece => $"  - {piece}\n"))}}
            """);
        PreparedSave.Before(SceneNumbers.FirstMission);
        game.Load(SceneNumbers.FirstMission);
    }
}
