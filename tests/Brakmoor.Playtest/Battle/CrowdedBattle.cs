using System.Globalization;
using Brakmoor.Content;

namespace Brakmoor.Playtest;

/// <summary>
/// The first mission, packed for measuring and played: a resume point in the save holds one recorded life many times
/// over, so that as many clones replay it at once, and the level adds a row of enemies behind a wall of crates, which
/// stops both sides' shots, so that everyone fires for the whole battle and nobody falls. Or the clones alone.
/// </summary>
public static class CrowdedBattle
{
    public const float Seconds = 20;

    private const int Enemies = 40;

    private static readonly string[] Units = ["private", "commando", "infantry", "gunner"];

    /// <summary>Played once a process: the lives are the same in every battle.</summary>
    private static byte[]? recorded;

    /// <summary>
    /// A game at the battle's start, with the player's unit just cloned. The clones are one recorded life, stored as a
    /// single round: stored as that many rounds, the unit would be cloned so slowly that the clones' lives had run out
    /// before it arrived.
    /// </summary>
    public static HeadlessGame Start(int clones, bool crowded = true)
    {
        recorded ??= Record();
        var game = new HeadlessGame();
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        string level = Assets.FilesIn($"levels/missions/{SceneNumbers.FirstMission:00}").Single();
        if (crowded)
            game.Content.AddFile(level, Assets.ReadText(level).TrimEnd() + "\n" + string.Concat(Pieces()));
        List<UnitMovementsRecord> round = [.. Enumerable.Range(0, clones)
            .Select(_ => ObjectGraph.Read<List<List<UnitMovementsRecord>>>(recorded)[0][0])];
        GameSavingManager.Instance.saveMissionState(SceneNumbers.FirstMission, [round], 0);
        game.RunUntil(() => GameSavingManager.Instance.hasSave(SceneNumbers.FirstMission));
        game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(game).Begin("private");
        return game;
    }

    /// <summary>Clones that still stand.</summary>
    public static int Clones => Scene.FindAll<CloneController>().Count(clone => !clone.IsDead);

    /// <summary>Enemies that still stand.</summary>
    public static int Standing => Scene.FindAll<EnemyHealthCounter>().Count(health => health.isEnemy && health.currentHealth > 0);

    /// <summary>Shots in the air.</summary>
    public static int Shots => Scene.FindAll<UnitBulletController>().Count;

    /// <summary>
    /// A life that runs back and forth, jumping and firing, then walks off into the picket rifleman's sight, where it ends.
    /// </summary>
    private static byte[] Record()
    {
        using var game = new HeadlessGame();
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(game);
        var soldier = player.Begin("private");
        game.Hands.Hold(Key.J);
        for (int second = 0; second < Seconds + 6; second++)
        {
            game.Hands.Hold(Key.A, second % 2 == 1);
            game.Hands.Hold(Key.D, second % 2 == 0);
            game.Hands.Hold(Key.Space, second % 3 == 0);
            game.Run(1);
        }
        Input.SendReleaseAll();
        new Pilot(game, soldier).Fly("cease; go 75");
        player.Continue();
        game.RunUntil(() => GameSavingManager.Instance.hasSave(SceneNumbers.FirstMission));
        return ObjectGraph.Write(GameSavingManager.Instance.loadMissionState()!);
    }

    /// <summary>A wall of crates a little way before the enemies, as high as a jump takes a clone's shots.</summary>
    private static IEnumerable<string> Pieces()
    {
        for (int crate = 0; crate < 6; crate++)
            yield return string.Create(CultureInfo.InvariantCulture, $"  - !cover {{ kind: crate, at: [12, {crate * 1.5f}] }}\n");
        for (int i = 0; i < Enemies; i++)
            yield return string.Create(CultureInfo.InvariantCulture, $"  - !enemy {{ unit: {Units[i % Units.Length]}, at: [{16 + i * 0.6f}, 0], sight: 30 }}\n");
    }
}
