/*
 * Adds the exchange with the peer to the basic seeker. A choice made here is sent at once and then
 * repeated at growing intervals, because the messages are unreliable. The receiver looks the id up
 * in its own registry and sets the target directly, so choiceChanged is not called and nothing is
 * echoed.
 */
namespace Brakmoor.Game;

/// <summary>A seeker whose choice, made on the side with authority, is sent to the peer.</summary>
public class TargetSeeker : BaseTargetSeeker, Cloneable
{
    private const char ChoiceMessage = 'T';
    private const float FirstRefreshTime = 0.5f;
    private const short NoTarget = -1;

    private float refreshTime = 1;
    private float currentRefreshTime;

    /// <summary>
    /// The side without authority waits longer before it drops a target, which leaves time for the
    /// other side's choice to arrive.
    /// </summary>
    protected override float patience => OFFLINE_MODE ? base.patience : hasAuthority() ? 1 : 2;

    public virtual void setClone() => Enabled = false;

    /// <summary>
    /// The interval starts at 0.5 and doubles, so repeats follow a choice after about 0.5, 1.5 and
    /// 3.5 seconds.
    /// </summary>
    public void resetRefreshing() => (refreshTime, currentRefreshTime) = (FirstRefreshTime, 0);

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        // A choice that was under way when the unit died must not start its weapons again.
        if (message.getCategory() != ChoiceMessage || isForged(message) || Owner.Get<HealthCounter>()?.isDead() == true)
            return;
        // Registry ids start at 1, so NoTarget finds nothing and clears the target. A repeated
        // choice does not disturb the listeners.
        setCurrentTarget(
            EnemyTargetsController.instance.IfExists()?.getTarget(message.getNextShort(), !isEnemy), checkSame: true);
    }

    protected override void choiceChanged()
    {
        sendChoice();
        resetRefreshing();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasPeer || (currentRefreshTime += Clock.PhysicsStep) <= refreshTime)
            return;
        sendChoice();
        (currentRefreshTime, refreshTime) = (0, refreshTime * 2);
    }

    private void sendChoice()
    {
        if (!hasAuthority())
            return;
        var choice = getBehaviourMessageBuilder(ChoiceMessage).addShorts(currentTarget?.getIndex() ?? NoTarget);
        sendNetworkBehaviourMessage(choice, reliable: false, toAll: false);
    }
}

public sealed class MultiplayerEnemyTargetSeeker : TargetSeeker;
