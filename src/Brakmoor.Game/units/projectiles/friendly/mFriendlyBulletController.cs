/*
 * Projectiles that hit for finalDamage, a copy of damage made for each shot.
 * initializeFriendlyBullet must run first because it makes that copy; halveDamage then cuts the
 * copy, and the authored value stays whole. The base class ends at its first valid contact, the
 * explosion hurts what enters it during a few physics steps, and the bundle launches its children
 * and passes halving on to them.
 */
namespace Brakmoor.Game;

/// <summary>A projectile of our side whose damage is set anew for each shot, and which may be harmless.</summary>
public class mFriendlyBulletController : BulletController
{
    public float damage;

    protected float finalDamage;
    protected bool doesDamage;

    public virtual void initializeFriendlyBullet(SceneObject start, bool doesDamage)
    {
        initialize(start);
        (this.doesDamage, finalDamage) = (doesDamage, damage);
    }

    /// <summary>
    /// With damage at 40 this leaves 20 for the shot, and a second call would leave 10.
    /// </summary>
    public virtual void halveDamage() => finalDamage /= 2;

    public void damageTarget(SceneObject target) => target.Get<HealthCounter>()?.getHit(finalDamage, DamageType.Bullet, firedFrom);

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted || grazes(other))
            return;
        struck = other;
        // A harmless projectile still ends at its target and only skips the damage.
        if (doesDamage)
            damageTarget(other.Owner);
        impact();
    }
}

public sealed class mExplosionFriendlyBulletController : mFriendlyBulletController
{
    private int currentFrameSpan;
    private bool hit;

    public override void initializeFriendlyBullet(SceneObject start, bool doesDamage)
    {
        base.initializeFriendlyBullet(start, doesDamage);
        (currentFrameSpan, hit) = (0, false);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // Without a hit the counter reaches 3 on the third step and ends it; after a hit the next
        // step does.
        if (!impacted && (hit || ++currentFrameSpan > 2))
            impact();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted || !doesDamage)
            return;
        // impact() is left to the next physics step, so other targets that enter before it are
        // hurt too.
        hit = true;
        damageTarget(other.Owner);
    }
}

public sealed class mMultiFriendlyBulletController : mFriendlyBulletController
{
    public mFriendlyBulletController[] bullets = [];

    public override void initializeFriendlyBullet(SceneObject start, bool doesDamage)
    {
        base.initializeFriendlyBullet(start, doesDamage);
        foreach (var bullet in bullets)
        {
            (bullet.Owner.Active, bullet.Position) = (true, start.Position);
            // Runs after the move to the muzzle, since an aimed child measures its range from the
            // position it has here.
            bullet.initializeFriendlyBullet(bullet.Owner, doesDamage);
            bullet.strikeBehindMuzzle(start);
        }
        startDeinitializing();
    }

    /// <summary>
    /// Only works on children that are already initialized, as their initialization resets
    /// finalDamage.
    /// </summary>
    public override void halveDamage() => Array.ForEach(bullets, bullet => bullet.halveDamage());
}
