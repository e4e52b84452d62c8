namespace Brakmoor.Game;

/// <summary>A weapon without a trigger, for clones and for enemies whose clips do all the shooting.</summary>
public class BasicShootingController : Component, IUnitLevelScalable, ISetEnemy
{
    public SceneObject shootplace = null!;

    /// <summary>None for a weapon that fires no projectiles.</summary>
    public Template? bulletPrefab;

    /// <summary>At level 1; 0 takes it from the catalogue.</summary>
    public float damagePerSecond;

    protected BulletPool<UnitBulletController>? bulletPool;
    protected bool isEnemy;

    private bool levelScaled;

    public virtual void performShoot() => bulletPool?.getBullet().initialize(shootplace);

    public virtual void modifyBullet(UnitBulletController bullet) => bullet.arm(damagePerSecond, isEnemy);

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void setLevel(int level)
    {
        if (damagePerSecond == 0)
            damagePerSecond = UnitsSettings.getIUnit(Owner.Require<Character>().unitId).getDamagePerSecond(level);
        else if (!levelScaled)
            damagePerSecond *= PlayerUnit.levelFactor(level);
        levelScaled = true;
    }

    protected override void OnCreate() => bulletPool = bulletPrefab is null ? null : new(bulletPrefab, modifyBullet);
}

public sealed class MultiplayerCloneShootingManager : BasicShootingController;
