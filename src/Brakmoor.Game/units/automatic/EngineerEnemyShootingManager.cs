/*
 * Keeps a second projectile pool beside the base's and fires both from the same place.
 */
namespace Brakmoor.Game;

/// <summary>Every shot is one that hurts and one that repairs.</summary>
public sealed class EngineerEnemyShootingManager : AIShootingManager
{
    public Template repairingBulletPrefab = null!;

    private BulletPool<UnitBulletController> repairingBulletPool = null!;

    public override void performShoot()
    {
        base.performShoot();
        repairingBulletPool.getBullet().initialize(shootPlace);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Shares modifyBullet, so both kinds get the same range, grace, damage and side.
        repairingBulletPool = new(repairingBulletPrefab, modifyBullet);
    }
}
