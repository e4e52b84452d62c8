/*
 * Runs the base weapon on the animator flag "shooting2" instead of "shooting".
 */
namespace Brakmoor.Game;

public class SecondAIShootingManager : AIShootingManager
{
    private static readonly int shootingAnim2 = Animator.IdOf("shooting2");

    public override int getShootingAnim() => shootingAnim2;

    public void performSecondShoot() => performShoot();
}
