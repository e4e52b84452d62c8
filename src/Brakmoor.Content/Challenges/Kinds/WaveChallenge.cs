namespace Brakmoor.Content;

/// <summary>A challenge with wave machines, which are numbered as they stand in the file.</summary>
internal abstract class WaveChallenge : Challenge
{
    /// <summary>The share by which the intervals shrink with each pass through a wave; negative lengthens them.</summary>
    public float Speedup { get; set; }

    /// <summary>Seconds added before each machine's first enemy, for the players to get out of their own.</summary>
    public float Grace { get; set; } = 1;

    protected static SpawnEnemy[] Wave(LevelFile level, int machine) =>
        level.Pieces.OfType<WaveSource>().ElementAtOrDefault(machine) is { } source
            ? WaveEntry.Line(source.Wave, level, source.At.X)
            : [];

    protected static BrawlAttackMachineController? Machine(Battlefield field, int machine) =>
        field.Pieces.Select(piece => piece.Get<BrawlAttackMachineController>()).Where(found => found is not null)
            .ElementAtOrDefault(machine);
}
