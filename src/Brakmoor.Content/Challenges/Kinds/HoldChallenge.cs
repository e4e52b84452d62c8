namespace Brakmoor.Content;

/// <summary>
/// Keep the <c>!machine</c> with <c>defend</c> standing until its countdown runs out, in one life, between two wave
/// machines.
/// </summary>
internal sealed class HoldChallenge : WaveChallenge
{
    public override IEnumerable<Component> Objective(Battlefield field) =>
    [
        new BrawlHoldController
        {
            machine = field.Pieces.Select(piece => piece.GetInTree<DefendMachineController>()).OfType<DefendMachineController>()
                .SingleOrDefault() ?? throw new ContentException(field.File, "needs one machine to defend"),
            attackMachineLeft = Machine(field, 0),
            attackMachineRight = Machine(field, 1),
            firstRoundOffset = Grace,
        },
    ];

    protected override BrawlSetting Setting(LevelFile level) => new HoldBrawlSetting
    {
        spawnCycleSpeedup = Speedup,
        leftEnemies = Wave(level, 0),
        rightEnemies = Wave(level, 1),
    };
}
