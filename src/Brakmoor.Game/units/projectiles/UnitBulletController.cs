namespace Brakmoor.Game;

/// <summary>A projectile that hurts the first thing it touches.</summary>
public class UnitBulletController : BulletController, ISetEnemy
{
    /// <summary>Authored as the share of one second of its weapon's damage that it carries.</summary>
    public float damage;

    public bool isEnemy;

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void modifyBulletDamage(float factor) => damage *= factor;

    public virtual void modifyBulletRange(float factor)
    {
    }

    public virtual void damageTarget(SceneObject target) => target.Get<HealthCounter>()?.getHit(damage, damageType, firedFrom);

    /// <summary>Gives a new projectile its weapon's strength and side.</summary>
    public void arm(float damagePerSecond, bool enemy)
    {
        modifyBulletDamage(damagePerSecond);
        if (enemy)
            Owner.broadcastEnemy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted || grazes(other))
            return;
        struck = other;
        damageTarget(other.Owner);
        impact();
    }
}
