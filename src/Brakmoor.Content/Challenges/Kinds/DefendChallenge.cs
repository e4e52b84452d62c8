/*
 * Sets up a defence between the file's first machine, used as the left one, and its second, used
 * as the right. File order decides this, not their x, so the pieces must be listed left to right.
 */
namespace Brakmoor.Content;

/// <summary>Hold out between two wave machines.</summary>
internal sealed class DefendChallenge : WaveChallenge
{
    /// <summary>All lives together must last longer than this.</summary>
    public int Seconds { get; set; }

    public override IEnumerable<Component> Objective(Battlefield field) =>
    [
        new BrawlDefendController
        {
            attackMachineLeft = Machine(field, 0),
            attackMachineRight = Machine(field, 1),
            firstRoundOffset = Grace,
        },
    ];

    /// <summary>
    /// Speedup keeps its sign here, unlike in AttackChallenge.
    /// </summary>
    protected override BrawlSetting Setting(LevelFile level) => new DefendBrawlSetting
    {
        secondsGoal = Seconds,
        spawnCycleSpeedup = Speedup,
        leftEnemies = Wave(level, 0),
        rightEnemies = Wave(level, 1),
    };
}
