/*
 * Fires a salvo on a press and repeats it on other machines by message. A press and a received
 * message both end in doSpecialAbility, which shoots first. Only the player's own unit with
 * authority goes on to show the cooldown and send.
 */
namespace Brakmoor.Game;

/// <summary>A salvo a press. The shoot button answers only while there is a target.</summary>
public sealed class StrikerShootingController : SalvoController, Shootable
{
    private const char SalvoMessage = 's';
    private const float RepeatDelay = 0.25f;

    private UnitUIManager? controlPanel => this.controlPanelFor(isEnemy, !isPlayer);

    public void shoot(bool on)
    {
        if (on)
            doSpecialAbility();
    }

    public override void doSpecialAbility()
    {
        // aimAndShoot comes first so that copies without authority shoot too, then stop here and
        // do not send the message on.
        if (!aimAndShoot() || !hasAuthority() || isEnemy || !isPlayer)
            return;
        controlPanel?.showShootCooldown(cooldown);
        sendSalvo();
        // Both sends are unreliable; the second, 0.25 s later, covers the loss of the first.
        CallAfterReal(RepeatDelay, sendSalvo);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == SalvoMessage && !isForged(message))
            doSpecialAbility();
    }

    protected override void OnFirstFrame()
    {
        if (isPlayer && hasAuthority())
            Run(keepAiming());
    }

    private void sendSalvo() =>
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(SalvoMessage), reliable: false, toAll: false);

    private IEnumerator<Wait> keepAiming()
    {
        while (true)
        {
            bool anyTarget = findTargets();
            controlPanel?.setShootInteractible(anyTarget);
            yield return Wait.Seconds(SearchInterval);
        }
    }
}
