/*
 * Turns a trigger contact into a repair worth the bullet's damage, up to maxRepairTargetsCount
 * times. Contacts that need no repair are not counted, and initialize restores the full number for
 * the next flight.
 */
namespace Brakmoor.Game;

/// <summary>A flash that repairs by its damage instead of hurting.</summary>
public sealed class RepairingBulletController : ExplosionUnitBulletController
{
    public int maxRepairTargetsCount = 1;

    private int repairedTargets;

    public override void initialize(SceneObject start)
    {
        base.initialize(start);
        repairedTargets = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (impacted || repairedTargets >= maxRepairTargetsCount
            || other.Owner.Get<Repairable>() is not { } work || !work.canRepair())
            return;
        repairedTargets++;
        work.repair(damage);
    }
}
