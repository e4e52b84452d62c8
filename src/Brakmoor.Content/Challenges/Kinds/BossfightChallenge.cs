/*
 * Sets up a boss fight in which the boss and its place travel in the setting, not among the
 * level's pieces. Without a wave machine in the file, the controller gets null and the setting an
 * empty wave.
 */
namespace Brakmoor.Content;

/// <summary>Kill a boss, while one wave machine may send it help.</summary>
internal sealed class BossfightChallenge : WaveChallenge
{
    public Template Boss { get; set; } = null!;

    public Vector2 BossAt { get; set; }

    public override IEnumerable<Component> Objective(Battlefield field) =>
        [new BrawlBossfightController { attackMachine1 = Machine(field, 0), firstRoundOffset = Grace }];

    protected override BrawlSetting Setting(LevelFile level) => new BossfightBrawlSetting
    {
        boss = Boss,
        bossPosition = BossAt,
        spawnEnemies = Wave(level, 0),
        spawnCycleSpeedup = Speedup,
    };
}
