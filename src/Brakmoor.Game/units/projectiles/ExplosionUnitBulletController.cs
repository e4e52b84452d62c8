namespace Brakmoor.Game;

/// <summary>Hurts everything it touches in the step of its first contact, and lasts three steps at most.</summary>
public class ExplosionUnitBulletController : UnitBulletController
{
    protected bool hit;

    private int currentFrameSpan;

    public override void initialize(SceneObject start)
    {
        base.initialize(start);
        (currentFrameSpan, hit) = (0, false);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!impacted && (++currentFrameSpan > 2 || hit))
            impact();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted)
            return;
        hit = true;
        if (!spares(other.Owner))
            other.Owner.Get<HealthCounter>()?.getHit(damage, damageType, firedFrom);
    }
}

public sealed class MultiplayerExplosionUnitBulletController : ExplosionUnitBulletController;
