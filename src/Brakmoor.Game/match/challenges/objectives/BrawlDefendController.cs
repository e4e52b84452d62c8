namespace Brakmoor.Game;

/// <summary>Waves from both sides. The setting judges the time held when the last life ends.</summary>
public sealed class BrawlDefendController : BrawlWaveObjective
{
    public BrawlAttackMachineController? attackMachineLeft;
    public BrawlAttackMachineController? attackMachineRight;

    protected override void OnFirstFrame()
    {
        var setting = (DefendBrawlSetting)BrawlGameController.currentBrawl;
        attackMachineLeft?.setupCloning(setting.leftEnemies, offset, setting.spawnCycleSpeedup);
        attackMachineRight?.setupCloning(setting.rightEnemies, offset, setting.spawnCycleSpeedup);
    }
}
