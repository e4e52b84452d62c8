/*
 * Counts physics time from launch and calls impact() when the fuse runs out, unless touching
 * something in Victims does so first; any other contact only flattens and slows the flight.
 */
namespace Brakmoor.Game;

/// <summary>Bursts on a unit; on the ground it rolls out and waits for its fuse.</summary>
public sealed class GrenadierBulletController : BulletCarryingAimedUnitBulletController
{
    private const float RollingLoss = 5;

    private static readonly LayerMask Victims = LayerMask.Of(
        GameLayers.Enemy, GameLayers.EnemyPlayer, GameLayers.EnemyDesctructable,
        GameLayers.Player, GameLayers.Ally, GameLayers.AllyDesctructable);

    public float explosionTimeout;

    private float currentTime;

    public override void initialize(SceneObject start)
    {
        base.initialize(start);
        // An instance that is initialized again must not start with the time of its last flight.
        currentTime = 0;
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // Once impacted is true, && stops before the += and the fuse no longer counts.
        if (!impacted && (currentTime += Clock.PhysicsStep) > explosionTimeout)
            impact();
    }

    protected override void OnCollisionEnter(Contact contact)
    {
        if (impacted)
            return;
        if (Victims.Has(contact.Other.Owner.Layer))
            impact();
        else
            body?.Velocity = new(0.85f * body.Velocity.X, 0);
    }

    protected override void OnCollisionStay(Contact contact)
    {
        // The loss is 5 units of speed a second, so a roll at 3 takes 0.6 s to stop.
        if (body is { Velocity.X: not 0 })
            body.Velocity = new(Maths.Approach(body.Velocity.X, 0, RollingLoss * Clock.PhysicsStep), 0);
    }
}
