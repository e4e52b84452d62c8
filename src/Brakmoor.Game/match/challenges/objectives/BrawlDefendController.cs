namespace Brakmoor.Game;

/// <summary>Waves from both sides. The setting judges whether the end of the last life wins.</summary>
public class BrawlDefendController : BrawlWaveObjective
{
    public BrawlAttackMachineController? attackMachineLeft;
    public BrawlAttackMachineController? attackMachineRight;

    protected override void OnFirstFrame()
    {
        var setting = (TwoSidedBrawlSetting)BrawlGameController.currentBrawl;
        attackMachineLeft?.setupCloning(setting.leftEnemies, offset, setting.spawnCycleSpeedup);
        attackMachineRight?.setupCloning(setting.rightEnemies, offset, setting.spawnCycleSpeedup);
    }
}
