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

    private float? authoredDamage;

    public virtual void performShoot() => bulletPool?.getBullet().initialize(shootplace);

    public virtual void modifyBullet(UnitBulletController bullet) => bullet.arm(damagePerSecond, isEnemy);

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void setLevel(int level)
    {
        // Scaled from the authored figure every time, so a later level replaces an earlier one.
        authoredDamage ??= damagePerSecond;
        damagePerSecond = authoredDamage == 0
            ? UnitsSettings.getIUnit(Owner.Require<Character>().unitId).getDamagePerSecond(level)
            : authoredDamage.Value * PlayerUnit.levelFactor(level);
    }

    protected override void OnCreate() => bulletPool = bulletPrefab is null ? null : new(bulletPrefab, modifyBullet);
}

public sealed class MultiplayerCloneShootingManager : BasicShootingController;
