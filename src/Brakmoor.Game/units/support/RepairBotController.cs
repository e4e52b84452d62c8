/*
 * Runs three loops around one shared target: search claims a machine once a second, repair heals
 * it about three times a second, and the physics step flies the drone. All of them go through
 * validTarget, which gives up the claim once the machine is gone, inactive or in no need of
 * repair. The claim is stored on the machine itself, where other bots see it.
 */
namespace Brakmoor.Game;

/// <summary>Claims a damaged machine of its side, and repairs it while it hovers there.</summary>
public sealed class RepairBotController : ServiceDrone, IUnitLevelScalable
{
    private const float SearchInterval = 1;
    private const float RepairInterval = 0.33f;
    private const float Reach = 2;

    /// <summary>Shown while it repairs.</summary>
    public SceneObject sparks = null!;

    /// <summary>Health a second.</summary>
    public float repairRate;

    private RepairableObject? target;
    private float? authoredRate;

    // Equipment is handed its level more than once; each must replace the last, not compound it.
    public void setLevel(int level) => repairRate = (authoredRate ??= repairRate) * PlayerUnit.levelFactor(level);

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        // The base class has just cancelled the repair calls that would otherwise switch the
        // sparks off, and the claim must go so that another bot can take the machine.
        sparks.Active = false;
        release();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CallAfter(SearchInterval, search, SearchInterval);
        CallAfter(RepairInterval, repair, RepairInterval);
    }

    protected override void OnPhysicsStep()
    {
        if (validTarget() is { } work)
            fly(work.getRepairSpot().Position, work.Position.X);
        else
            flyHome();
    }

    private RepairableObject? validTarget()
    {
        if (!target.Exists() || !target.Owner.ActiveInScene || !target.canRepair())
            release();
        return target;
    }

    private void release()
    {
        target?.setRepairer(null);
        target = null;
    }

    private void search()
    {
        // A target that is still valid is kept. A claim whose claimant no longer exists does not
        // block a machine.
        target = validTarget() ?? RepairableObject.getRepairableObjects()
            .Find(work => work.Owner != Owner && work.canRepair() && work.isEnemy() == isEnemy && !work.getRepairer().Exists());
        target?.setRepairer(Owner);
    }

    private void repair()
    {
        // Without a target the gap is null and the sparks go out. Otherwise both axes are added:
        // 1.2 across and 0.5 up make 1.7, which is within reach.
        var gap = validTarget()?.getRepairSpot().Position - drone.Position;
        sparks.Active = gap is { } away && Math.Abs(away.X) + Math.Abs(away.Y) < Reach;
        if (sparks.Active)
            target?.repair(RepairInterval * repairRate);
    }
}
