/*
 * Gives a unit a second gun, fired by performShootTwo from a shootplace of its own. The first two
 * classes add it to a full weapon and build the bullet pool at the first shot. The third has no
 * other gun and builds its pool in OnCreate.
 */
namespace Brakmoor.Game;

// The second gun's bullets take their unit's side, but keep the damage of their template at every level.

public sealed class JuggernautShootingController : UnitShootingManager
{
    public SceneObject secondShootplace = null!;
    public Template secondBulletPrefab = null!;

    private BulletPool<UnitBulletController>? secondBulletPool;

    public void performShootTwo() =>
        (secondBulletPool ??= new(secondBulletPrefab, bullet => bullet.arm(1, isEnemy))).getBullet().initialize(secondShootplace);
}

public sealed class JuggernautCloneShootingController : BasicShootingController
{
    public SceneObject secondShootplace = null!;
    public Template secondBulletPrefab = null!;

    private BulletPool<UnitBulletController>? secondBulletPool;

    public void performShootTwo() =>
        (secondBulletPool ??= new(secondBulletPrefab, bullet => bullet.arm(1, isEnemy))).getBullet().initialize(secondShootplace);
}

/// <summary>The second gun alone. It is silent online.</summary>
public sealed class JuggernautEnemyShootingController : Component, ISetEnemy
{
    public SceneObject shootplace = null!;
    public Template bulletPrefab = null!;

    private BulletPool<UnitBulletController>? bulletPool;
    private bool isEnemy;

    public void SetAsEnemy() => isEnemy = true;

    /// <summary>
    /// Without a pool the whole chain is skipped, so the call is harmless online.
    /// </summary>
    public void performShootTwo() => bulletPool?.getBullet().initialize(shootplace);

    protected override void OnCreate()
    {
        // The function reads isEnemy when it runs, not here, so a SetAsEnemy that comes after
        // OnCreate still counts for bullets armed later.
        if (mNetworkBehaviour.OFFLINE_MODE)
            bulletPool = new(bulletPrefab, bullet => bullet.arm(1, isEnemy));
    }
}
