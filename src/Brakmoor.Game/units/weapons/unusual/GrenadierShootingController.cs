/*
 * Limits shooting to a stock that starts at bulletCount. With authority, performShoot takes one
 * grenade off and OnPhysicsStep puts one back each time the timer passes reloadTime.
 */
namespace Brakmoor.Game;

/// <summary>A small stock of grenades that refills one by one. Only the side with authority counts it.</summary>
public sealed class GrenadierShootingController : MultiplayerUnitShootingManager
{
    public int bulletCount = 3;
    public float reloadTime = 3;

    private float currentReloadTime;

    public int currentBulletCount { get; private set; }

    public override void shoot(bool on)
    {
        // Letting go passes even with an empty stock, or the shooting could not be ended.
        if (!on || currentBulletCount > 0)
            base.shoot(on);
    }

    public override void performShoot()
    {
        base.performShoot();
        if (hasAuthority() && --currentBulletCount <= 0)
            shoot(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        currentBulletCount = bulletCount;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasAuthority() || currentBulletCount >= bulletCount)
            return;
        if ((currentReloadTime += Clock.PhysicsStep) > reloadTime)
            (currentReloadTime, currentBulletCount) = (0, currentBulletCount + 1);
        // With 1 grenade of 3 and 1.5 of 3 seconds gone, the bar shows (0.5 + 1) / 3 = 0.5.
        controlPanel?.showChargeLevel((currentReloadTime / reloadTime + currentBulletCount) / bulletCount);
    }
}
