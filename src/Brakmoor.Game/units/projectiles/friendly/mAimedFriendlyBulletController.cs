/*
 * Sets off along its own rotation at a fixed speed and calls impact() once it is farther than
 * maxDistance from its start. The carrying variant then launches a second projectile from where it
 * ended.
 */
namespace Brakmoor.Game;

public class mAimedFriendlyBulletController : mFriendlyBulletController
{
    public float speed;
    public float maxDistance;

    private Vector2 startPlace;

    public override void initializeFriendlyBullet(SceneObject start, bool doesDamage)
    {
        base.initializeFriendlyBullet(start, doesDamage);
        startPlace = Position;
        body?.Velocity = Owner.Rotation.Right * speed;
        strikeBehindMuzzle(start);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!impacted && Vector2.Distance(startPlace, Position) > maxDistance)
            impact();
    }
}

public sealed class mBulletCarryingAimedFriendlyBulletController : mAimedFriendlyBulletController
{
    public mFriendlyBulletController carriedBullet = null!;

    private bool halvedDamage;

    public override void halveDamage()
    {
        // The carried projectile gets its finalDamage only when impact() launches it, so a halving
        // passed on now would be overwritten; the flag keeps it until then.
        base.halveDamage();
        halvedDamage = true;
    }

    public override void impact()
    {
        base.impact();
        carriedBullet.Owner.Active = true;
        carriedBullet.initializeFriendlyBullet(Owner, doesDamage);
        carriedBullet.releasedBy(this);
        // Has to follow initializeFriendlyBullet, which sets finalDamage back to the full damage.
        if (halvedDamage)
            carriedBullet.halveDamage();
    }
}
