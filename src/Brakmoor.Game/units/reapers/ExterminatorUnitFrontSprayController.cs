/*
 * Starts a burst by setting a trigger, the "shooting" flag and a raised speed on the animator, and
 * records the same three.
 */
namespace Brakmoor.Game;

/// <summary>A burst to the front, during which no spray run can start.</summary>
public sealed class ExterminatorUnitFrontSprayController : UnitCooldownedShootingManager
{
    private const float BurstSpeed = 1.25f;

    public override void setShootAnim()
    {
        animator.SetTrigger("frontSpray");
        recorder?.recordTriggerAnimation(UnitTriggerAnimationRecord.FRONT_SPRAY);
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.SHOOTING, true);
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.SHOOT_SPEED, BurstSpeed);
        setBursting(true);
    }

    public void performEndShoot() => setBursting(false);

    /// <summary>
    /// Every burst has to be closed by performEndShoot, or the special button stays hidden and the
    /// animator keeps running at 1.25.
    /// </summary>
    private void setBursting(bool on)
    {
        animator.SetBool("shooting", on);
        animator.SetFloat(UnitFloatAnimationRecord.SHOOT_SPEED, on ? BurstSpeed : 1);
        controlPanel?.hideSpecialButton(on);
    }
}
