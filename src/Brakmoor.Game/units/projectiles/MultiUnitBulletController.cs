namespace Brakmoor.Game;

/// <summary>A bundle, such as a spread of pellets, that vanishes as a whole when its time is up.</summary>
public class MultiUnitBulletController : UnitBulletController
{
    /// <summary>Children, each of which flies at its own angle.</summary>
    public UnitBulletController[] bullets = [];

    public override void initialize(SceneObject start)
    {
        base.initialize(start);
        foreach (var bullet in bullets)
        {
            bullet.Owner.Active = true;
            bullet.Position = start.Position;
            bullet.initialize(bullet.Owner);
            // Each pellet keeps its own angle but left the bundle's muzzle, which names whose shot killed.
            bullet.releasedBy(this);
            bullet.strikeBehindMuzzle(start);
        }
        body?.Kind = BodyKind.Static;
        startDeinitializing();
    }

    public override void modifyBulletDamage(float factor)
    {
        base.modifyBulletDamage(factor);
        foreach (var bullet in bullets)
            bullet.modifyBulletDamage(factor);
    }

    public override void modifyBulletRange(float factor)
    {
        foreach (var bullet in bullets)
            bullet.modifyBulletRange(factor);
    }
}

public sealed class MultiplayerMultiBulletController : MultiUnitBulletController
{
    public override void damageTarget(SceneObject target) => target.Get<HealthCounter>()?.getHit(damage, DamageType.Bullet, firedFrom);
}
