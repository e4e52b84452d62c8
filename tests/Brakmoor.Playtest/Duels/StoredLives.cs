using System.Security.Cryptography;

namespace Brakmoor.Playtest;

public static class StoredLives
{
    /// <summary>Both games must hold the same lives, record for record.</summary>
    public static void StateStoredLives(this Duelist me, string round) => me.State(
        Fact(round),
        string.Join("; ", CloningManager.instance.getCloneRecords().SelectMany(lives => lives).Select(Describe)));

    public static string Fact(string round) => $"the lives stored before {round}";

    private static string Describe(UnitMovementsRecord life)
    {
        // Whose enemy a life is differs rightly, so the records are written under a neutral head.
        var neutral = new UnitMovementsRecord(
            life.unitId, life.spawnTime, life.getSpawnPosition(), false, life.Host, life.unitLevel);
        neutral.records.AddRange(life.records);
        byte[] bytes = ObjectGraph.Write(new List<List<UnitMovementsRecord>> { new() { neutral } });
        return $"unit {life.unitId}, {life.records.Count} records, {Convert.ToHexString(SHA256.HashData(bytes), 0, 6)}";
    }
}
