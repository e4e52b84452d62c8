namespace Brakmoor.Game;

public class BossController : StageCycle<BossStage>
{
    private bool stagingStopped;

    public override void nextStage()
    {
        // The host's hand-over may still be under way when the boss dies here.
        if (!stagingStopped)
            base.nextStage();
    }

    public virtual void stopStaging()
    {
        stagingStopped = true;
        stages[currentStage].interrupt();
    }

    public override void onDie(bool showAnimation)
    {
        stopStaging();
        markWon();
        base.onDie(showAnimation);
    }

    protected virtual void markWon() => MainGameController.instance.SetAlreadyWon();
}
