/*
 * Moves the weapon to the special button: the ordinary shoot and performShoot are emptied, and the
 * shot itself comes from performSecondShoot.
 */
namespace Brakmoor.Game;

/// <summary>A second weapon, which the special button fires.</summary>
public sealed class BusterShootingController : UnitCooldownedShootingManager, Speciable
{
    /// <summary>
    /// Needs base, since this class's own shoot does nothing and would swallow the press.
    /// </summary>
    public void doSpecialAbility() => base.shoot(true);

    public void performSecondShoot() => fire();

    public override void shoot(bool on)
    {
    }

    public override void performShoot()
    {
    }

    public override void setShootAnim()
    {
        animator.SetTrigger("shooting2");
        recorder?.recordTriggerAnimation(UnitTriggerAnimationRecord.SHOOTINGTWO);
    }

    public override void showCooldown() => controlPanel?.showSpecialCooldown(cooldown);
}
