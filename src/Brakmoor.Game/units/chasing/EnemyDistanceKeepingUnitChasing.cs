/*
 * Adds a retreat after the base chase step, begun and ended at different distances so that it does
 * not flicker at the edge.
 */
namespace Brakmoor.Game;

/// <summary>Also backs away from a target that comes too close.</summary>
public sealed class EnemyDistanceKeepingUnitChasing : EnemyUnitChasing
{
    public float runAwayDistance;

    private bool runningAway;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // With a runAwayDistance of 10 it starts below 10 and ends beyond 11 or when the target is
        // lost.
        if (!runningAway)
            runningAway = isChasing() && (chasen || !shouldChase) && distanceTo(target) < runAwayDistance;
        else if (isChasing() && distanceTo(target) <= 1.1f * runAwayDistance)
            move(!isRightOfMe(target));
        else
            animateRun(runningAway = false);
    }
}
