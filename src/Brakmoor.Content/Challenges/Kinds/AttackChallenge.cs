/*
 * Runs attacks by up to four wave machines, on the ground or from the air. Index 0 to 3 picks both
 * a machine in the scene and its wave in the setting, so the two lists must keep the same order.
 * The overflight reuses both halves, adding a controller and passing its own kind of setting.
 */
namespace Brakmoor.Content;

/// <summary>Destroy up to four wave machines and every enemy.</summary>
internal class AttackChallenge : WaveChallenge
{
    public override IEnumerable<Component> Objective(Battlefield field) =>
    [
        new BrawlAttackController
        {
            // With fewer than four machines in the file, the remaining fields are null.
            attackMachine1 = Machine(field, 0),
            attackMachine2 = Machine(field, 1),
            attackMachine3 = Machine(field, 2),
            attackMachine4 = Machine(field, 3),
            firstRoundOffset = Grace,
        },
    ];

    protected override BrawlSetting Setting(LevelFile level) => WithWaves(new(), level);

    protected AttackBrawlSetting WithWaves(AttackBrawlSetting setting, LevelFile level)
    {
        // This setting counts slowdown, so the sign flips: a Speedup of 0.1 is stored as -0.1.
        setting.spawnCycleSlowdown = -Speedup;
        (setting.enemiesOne, setting.enemiesTwo) = (Wave(level, 0), Wave(level, 1));
        (setting.enemiesThree, setting.enemiesFour) = (Wave(level, 2), Wave(level, 3));
        return setting;
    }
}

/// <summary>An attack from the air.</summary>
internal sealed class OverflightChallenge : AttackChallenge
{
    public override IEnumerable<Component> Objective(Battlefield field) =>
        [.. base.Objective(field), new BrawlOverflightController()];

    protected override BrawlSetting Setting(LevelFile level) => WithWaves(new OverFlightBrawlSetting(), level);
}
