namespace Brakmoor.Game;

/// <summary>Throws the waiting minions; the device with authority says how many.</summary>
public sealed class mGiantMinionThrowStageController : mBossStageController
{
    private const char CountMessage = 'M';

    public mGiantBossMinionsQeueController minionQeue = null!;

    private int minionsToThrow;

    /// <summary>A count from the device with authority whose giant reached this stage first.</summary>
    private int? earlyCount;

    public override void startStage()
    {
        base.startStage();
        if (earlyCount is { } count)
        {
            earlyCount = null;
            beginThrowing(count);
        }
        else if (hasAuthority())
        {
            var message = getBehaviourMessageBuilder(CountMessage).addShorts((short)minionQeue.getMinionsToThrowCount());
            sendNetworkBehaviourMessage(message, reliable: true, toAll: true);
        }
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != CountMessage || isForged(message))
            return;
        int count = message.getNextShort();
        message.require(count <= minionQeue.waitingCount);
        if (Enabled)
            beginThrowing(count);
        else
            earlyCount = count;
    }

    public void performThrow()
    {
        if (minionsToThrow <= 0)
            return;
        minionQeue.throwNextMinion();
        if (--minionsToThrow > 0)
            return;
        animator.SetBool("throwing", false);
        CallAfter(2, stopStage);
    }

    // Throwing from another stage would end that one, and this device's cycle would fall out of step.
    private void beginThrowing(int count)
    {
        minionsToThrow = count;
        if (count > 0)
            animator.SetBool("throwing", true);
        else
            CallAfter(1, stopStage);
    }
}
