namespace Brakmoor.Game;

public abstract class BossStage : CycleStage
{
    private const char EndedMessage = 'E';

    /// <summary>With two players, the device with authority says when this stage is over.</summary>
    public bool networked;

    protected BossController bossController => field ??= Owner.Require<BossController>();

    /// <summary>The next stage starts inside this call, so whatever a stage does after it overrides that start.</summary>
    public override void stopStage()
    {
        if (OFFLINE_MODE || !networked)
            stopStageFinal();
        else if (hasAuthority())
            sendNetworkBehaviourMessage(getBehaviourMessageBuilder(EndedMessage), reliable: true, toAll: true);
    }

    public void stopStageFinal() => bossController.nextStage();

    /// <summary>Ends the stage without a hand-over, because the boss has died.</summary>
    public virtual void interrupt()
    {
        StopRoutines();
        Enabled = false;
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == EndedMessage && !isForged(message))
            stopStageFinal();
    }
}
