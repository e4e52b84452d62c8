namespace Brakmoor.Game;

/// <summary>
/// What a turret's gun and a rocket launcher share: a damage a second for their level, a side, and no more firing once
/// they are dying. Both write these into each projectile once, when their pool makes it.
/// </summary>
public abstract class EquipmentWeapon : mNetworkBehaviour, ISetEnemy, Dieable, IUnitLevelScalable
{
    /// <summary>At level 1, for a weapon that is no catalogue unit.</summary>
    public float damagePerSecond;

    protected bool isEnemy;
    protected bool dead;

    public abstract void setShooting(bool on);

    public void setLevel(int level) => damagePerSecond = Owner.damageAt(level, damagePerSecond);

    public void SetAsEnemy() => isEnemy = true;

    public void onDie(bool showAnimation)
    {
        dead = true;
        setShooting(false);
    }

    public void onDieFinal() => Enabled = false;

    protected BulletPool<T> armedPool<T>(Template template) where T : UnitBulletController =>
        new(template, bullet => bullet.arm(damagePerSecond, isEnemy));
}
