/*
 * Keeps a peer's weapon in step over unreliable messages. The side with authority sends its state
 * on each shoot call, and refreshState repeats it in case a message was lost. Subclasses change
 * what is sent by overriding sendShootStateRefreshMessage, and cut refreshTime back to
 * firstRefreshTime when their own state changes.
 */
namespace Brakmoor.Game;

/// <summary>A weapon whose trigger the peer's copy follows: sent on each change, then at doubling intervals.</summary>
public class MultiplayerUnitShootingManager : UnitShootingManager, Stoppable
{
    protected const char StateMessage = 'S';
    protected const float firstRefreshTime = 0.2f;

    protected bool shooting;
    protected float currentRefreshTime;
    protected float refreshTime = 5;

    public override void shoot(bool on)
    {
        base.shoot(on);
        shooting = on;
        // A received state also comes through here; the copy without authority stops at this
        // point, so it does not echo the message.
        if (OFFLINE_MODE || isClone || !hasAuthority())
            return;
        sendShootStateRefreshMessage();
        (currentRefreshTime, refreshTime) = (0, firstRefreshTime);
    }

    public virtual void stop() => shoot(false);

    public virtual void sendShootStateRefreshMessage() =>
        sendNetworkBehaviourMessage(
            getBehaviourMessageBuilder(StateMessage).addBooleans(shooting), reliable: false, toAll: false);

    public virtual void refreshState()
    {
        // After a change the repeats follow about 0.2, 0.4 and 0.8 seconds apart, so a steady
        // state costs ever less traffic.
        if ((currentRefreshTime += Clock.PhysicsStep) <= refreshTime)
            return;
        (currentRefreshTime, refreshTime) = (0, refreshTime * 2);
        sendShootStateRefreshMessage();
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == StateMessage && !isForged(message))
            shoot(message.getNextBoolean());
    }

    protected override void OnPhysicsStep()
    {
        if (hasPeer && !isClone && hasAuthority())
            refreshState();
    }
}
