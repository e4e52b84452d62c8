/*
 * Looks every half second for a unit that can be healed, flies the drone above it and throws a
 * medkit. The drop clears the target and sets reloading, which keeps search from choosing again
 * until reloadMedkit has run; meanwhile the physics step finds no target and sends the drone home.
 */
namespace Brakmoor.Game;

/// <summary>Flies over a wounded unit of its side and drops a medkit.</summary>
public sealed class MedStationController : ServiceDrone
{
    private const float SearchInterval = 0.5f;
    private const float DropHeight = 7;

    public MultiplayerUnitObjectThrowing throwingController = null!;
    public float reloadTime;

    private HealthCounter? target;
    private bool reloading;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CallAfter(SearchInterval, search, SearchInterval);
    }

    protected override void OnPhysicsStep()
    {
        if (!target.Exists() || !target.canHeal(isEnemy))
        {
            target = null;
            flyHome();
            return;
        }

        fly(target.Position + new Vector2(0, DropHeight), target.Position.X);
        // Only the horizontal gap counts, so the drop does not wait for the drone to reach its
        // height.
        if (Math.Abs(drone.Position.X - target.Position.X) >= 0.1f)
            return;
        (target, reloading) = (null, true);
        throwingController.doSpecialAbility();
        CallAfter(reloadTime, reloadMedkit);
    }

    private void search()
    {
        if (!reloading)
            target ??= HealthCounter.getHealthCounters().Find(counter => counter.canHeal(isEnemy));
    }

    private void reloadMedkit()
    {
        reloading = false;
        throwingController.refillObjectCount();
    }
}
