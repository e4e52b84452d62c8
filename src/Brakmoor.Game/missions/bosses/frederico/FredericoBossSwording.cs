/*
 * Swings the sword through the animator's swording flag, which setSwording keeps equal to
 * isShooting, while performSwordAttack lands the blow through performShoot.
 */
namespace Brakmoor.Game;

/// <summary>His sword, which strikes equally hard at every level.</summary>
public sealed class FredericoBossSwording : AIShootingManager
{
    public float fredericoSwordDamage = 250;

    public override void startShooting() => setSwording(true);

    public override void stopShooting() => setSwording(false);

    /// <summary>
    /// The level is ignored: 1 and 10 both give 250 by default.
    /// </summary>
    public override void setLevel(int level) => damagePerSecond = fredericoSwordDamage;

    public void performSwordAttack() => performShoot();

    private void setSwording(bool on) => Owner.Require<Animator>().SetBool("swording", isShooting = on);
}
