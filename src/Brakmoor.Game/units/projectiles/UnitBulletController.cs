namespace Brakmoor.Game;

/// <summary>A projectile that hurts the first thing it touches.</summary>
public class UnitBulletController : BulletController, ISetEnemy
{
    /// <summary>Authored as the share of one second of its weapon's damage that it carries.</summary>
    public float damage;

    public bool isEnemy;

    /// <summary>A target that became one less than this long ago is passed by, as a boss spares a life just out of the pod.</summary>
    public float graceTime;

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void setGrace(float time) => graceTime = time;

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

    protected bool spares(SceneObject target) =>
        graceTime > 0 && target.Get<ShootableTarget>() is { } fresh
        && (GameTimeController.instance.IfExists()?.getCurrentMissionTime() ?? 0) - fresh.activeSince < graceTime;

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted || grazes(other) || spares(other.Owner))
            return;
        struck = other;
        damageTarget(other.Owner);
        impact();
    }
}
