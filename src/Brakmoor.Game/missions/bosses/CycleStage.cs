namespace Brakmoor.Game;

/// <summary>One act of a boss, on the boss's own object.</summary>
public abstract class CycleStage : mNetworkBehaviour
{
    protected Animator animator => field ??= Owner.Require<Animator>();

    protected Body body => field ??= Owner.Require<Body>();

    protected UnitRotator rotator => field ??= Owner.Require<UnitRotator>();

    public abstract void startStage();

    /// <summary>Cleans up and hands over to the next stage.</summary>
    public abstract void stopStage();

    protected static float towards(bool right, float speed) => right ? speed : -speed;

    /// <param name="beam">Whose name the death takes; the boss's own where the beam has none.</param>
    protected void burn(RayHit hit, float damage, RaycastedBullet beam) =>
        hit.Collider.Owner.Get<HealthCounter>()?.getHit(damage, DamageType.Bullet, (beam as Component)?.Owner ?? Owner);

    /// <summary>Turns to that place and answers whether it lies to the right.</summary>
    protected bool turnTo(float x)
    {
        bool right = Position.X < x;
        rotator.face(right);
        return right;
    }

    protected bool hasReached(float x, bool right) => right ? Position.X >= x : Position.X <= x;

    protected void setBools(bool on, params ReadOnlySpan<string> parameters)
    {
        foreach (string parameter in parameters)
            animator.SetBool(parameter, on);
    }
}
