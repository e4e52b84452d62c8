namespace Brakmoor.Game;

/// <summary>A clone's weapon that does half its projectile's authored damage, whatever the level.</summary>
public sealed class mCloneShootingManager : Component
{
    public SceneObject shootplace = null!;
    public Template bulletPrefab = null!;

    private BulletPool<mFriendlyBulletController> bulletPool = null!;

    public void performShoot()
    {
        var bullet = bulletPool.getBullet();
        bullet.initializeFriendlyBullet(shootplace, doesDamage: true);
        bullet.halveDamage();
    }

    protected override void OnCreate() => bulletPool = new(bulletPrefab);
}
