namespace Brakmoor.Game;

/// <summary>Releases a second projectile, such as an explosion, where it impacts.</summary>
public class BulletCarryingAimedUnitBulletController : AimedUnitBulletController
{
    /// <summary>An inactive child.</summary>
    public UnitBulletController carriedBullet = null!;

    public override void initialize(SceneObject start)
    {
        carriedBullet.deinitialize();
        base.initialize(start);
    }

    public override void modifyBulletDamage(float factor)
    {
        base.modifyBulletDamage(factor);
        carriedBullet.modifyBulletDamage(factor);
    }

    public override void setGrace(float time)
    {
        base.setGrace(time);
        carriedBullet.setGrace(time);
    }

    public override void impact()
    {
        base.impact();
        carriedBullet.Owner.Active = true;
        carriedBullet.initialize(Owner);
        carriedBullet.releasedBy(this);
    }
}

public sealed class MultiplayerBulletCarryingBulletController : BulletCarryingAimedUnitBulletController
{
    // The rockets and shells that players fire are of this kind, and what listens for strikes must hear of theirs too.
    public override void damageTarget(SceneObject target)
    {
        target.Get<HealthCounter>()?.getHit(damage, DamageType.Bullet, firedFrom);
        tellStruck(target);
    }
}
