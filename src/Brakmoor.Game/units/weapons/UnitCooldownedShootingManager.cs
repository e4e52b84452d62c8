/*
 * Fires one clip for each press and tells the peer a running count of shots instead of an on/off
 * state. Because the count only grows, a repeated message can be told from a new shot.
 */
namespace Brakmoor.Game;

/// <summary>One shot a press. The cooldown is kept by the shoot button, not here.</summary>
public class UnitCooldownedShootingManager : MultiplayerUnitShootingManager
{
    private const char CountMessage = 'c';
    private const float RepeatDelay = 0.25f;

    public float cooldown;

    protected short shotCount;

    /// <summary>
    /// Releasing the button does nothing, as the trigger animation is not held on.
    /// </summary>
    public override void shoot(bool on)
    {
        if (on)
            shootOnce();
    }

    public virtual void shootOnce()
    {
        shotCount++;
        setShootAnim();
        if (controlPanel is not null)
            showCooldown();
        if (OFFLINE_MODE || isClone || !hasAuthority())
            return;
        sendCount();
        // A second sending covers a lost message; it reads shotCount when it runs, so it may
        // already carry a later shot.
        CallAfterReal(RepeatDelay, sendCount);
    }

    public virtual void setShootAnim()
    {
        animator.SetTrigger("shooting");
        recorder?.recordTriggerAnimation(UnitTriggerAnimationRecord.SHOOTING);
    }

    public virtual void showCooldown() => controlPanel?.showShootCooldown(cooldown);

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != CountMessage || isForged(message))
            return;
        short count = message.getNextShort();
        if (count <= shotCount)
            return;
        // shootOnce adds the one back. At 3, a received 6 sets 5, plays one shot and ends at 6;
        // missed shots are not replayed singly, and another 6 is dropped.
        shotCount = (short)(count - 1);
        shootOnce();
    }

    private void sendCount() =>
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(CountMessage).addShorts(shotCount), reliable: false, toAll: false);
}
