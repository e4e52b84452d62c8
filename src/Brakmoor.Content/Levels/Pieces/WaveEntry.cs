namespace Brakmoor.Content;

/// <summary>One enemy out of a machine or a cage, or several alike.</summary>
internal sealed class WaveEntry
{
    public PlayerUnit Unit { get; set; } = null!;

    /// <summary>Seconds after the one before.</summary>
    public float After { get; set; } = 3;

    public int Count { get; set; } = 1;

    /// <summary>Hunts its targets anywhere instead of running a set course.</summary>
    public bool Chases { get; set; }

    /// <summary>Where its course ends; the player's end of the level if left out.</summary>
    public float? To { get; set; }

    /// <summary>Where on its course it jumps, in the order in which it gets there.</summary>
    public float[] Jumps { get; set; } = [];

    public float JumpSpeed { get; set; } = 25;

    /// <summary>It looks for targets only once it has passed this x; at once if left out.</summary>
    public float? SeeksFrom { get; set; }

    public static SpawnEnemy[] Line(IEnumerable<WaveEntry> wave, LevelFile level, float startX) =>
        [.. wave.SelectMany(entry => Enumerable.Repeat(new SpawnEnemy(entry.Attacker(level, startX), entry.After), entry.Count))];

    public EnemyAttacker Attacker(LevelFile level, float startX)
    {
        float destination = To ?? level.Bounds.X + 4;
        return new()
        {
            unitSettings = Unit,
            smartChasing = Chases,
            destination = destination,
            jumpSpots = Jumps,
            jumpSpeed = JumpSpeed,
            gravityScale = 1,
            startSeekingEnemyPosition = SeeksFrom ?? startX + MathF.CopySign(1, startX - destination),
        };
    }
}
