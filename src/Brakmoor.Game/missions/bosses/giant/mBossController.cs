namespace Brakmoor.Game;

/// <summary>A boss whose cycle each device runs by itself. Its stages go on after its death.</summary>
public class mBossController : StageCycle<mBossStageController>;

/// <summary>Enabled only while it is the current stage.</summary>
public abstract class mBossStageController : CycleStage
{
    public override void startStage() => Enabled = true;

    public override void stopStage()
    {
        Enabled = false;
        Owner.Require<mBossController>().nextStage();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Enabled = false;
    }
}
