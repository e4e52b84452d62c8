/*
 * Works in physics steps: without a target it seeks one, and with one it checks whether to keep
 * it. Both ways lead to setCurrentTarget, which stores the choice and tells the listeners. After a
 * loss the next search comes a step later. The choiceChanged hook follows the seeker's own
 * choices, but not a call to setCurrentTarget from elsewhere.
 */
namespace Brakmoor.Game;

/// <summary>Picks the oldest target of the other side that is in range, and tells its listeners of every change.</summary>
public class BaseTargetSeeker : mNetworkBehaviour, Dieable, Respawnable, ISetEnemy
{
    public float maxSeekDistance = 30;

    /// <summary>Counts only when the distance is horizontal.</summary>
    public float minSeekDistance;

    /// <summary>Measures in a straight line instead of horizontally.</summary>
    public bool cumulateXYDistance = true;

    public bool checkYDistance;
    public float maxYDistance;
    public float yDistanceOffset;
    public NewShootTargetListener[] listeners = [];

    /// <summary>A target that became one less than this long ago is not chosen yet: a boss spares a life just out of the pod.</summary>
    public float graceTime;
    public ShootableTarget? currentTarget;

    protected bool isEnemy;

    /// <summary>
    /// Set once a search has ended without a target, so that further vain searches do not tell the
    /// listeners again. It is still false just after a loss, so listeners may hear null twice and
    /// must bear it.
    /// </summary>
    private bool currentTargetNulled;
    private float currentOutOfDistanceTime;

    /// <summary>How long a target stays chosen out of range.</summary>
    protected virtual float patience => 1.25f;

    /// <summary>
    /// Builds a new array, so a seeker that shares the old one through CopyTo does not gain this
    /// listener.
    /// </summary>
    public void addNewTargetListener(NewShootTargetListener listener) => listeners = [.. listeners, listener];

    public void clearTargetListeners() => listeners = [];

    public void setCurrentTarget(ShootableTarget? target, bool checkSame)
    {
        // With checkSame false the listeners are told even if nothing has changed.
        if (checkSame && target == currentTarget)
            return;
        currentTarget = target;
        currentOutOfDistanceTime = 0;
        foreach (var listener in listeners)
            listener.newTarget(target);
    }

    public void stopSeeking()
    {
        setCurrentTarget(null, checkSame: false);
        Enabled = false;
    }

    public void startSeeking() => Enabled = true;

    public virtual void onDie(bool showAnimation) => stopSeeking();

    public virtual void respawn() => startSeeking();

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void CopyTo(BaseTargetSeeker other)
    {
        other.Set(maxSeekDistance, minSeekDistance, cumulateXYDistance, checkYDistance, maxYDistance, yDistanceOffset);
        other.listeners = listeners;
    }

    public void Set(float maxDistance, float minDistance, bool cumulate, bool checkY, float maxY, float yOffset) =>
        (maxSeekDistance, minSeekDistance, cumulateXYDistance, checkYDistance, maxYDistance, yDistanceOffset) =
        (maxDistance, minDistance, cumulate, checkY, maxY, yOffset);

    public void setMaxDistance(float distance) => maxSeekDistance = distance;

    public bool checkDistance(ShootableTarget target)
    {
        var gap = Position - target.Position;
        // The target's height shortens the gap: 6 apart with a height of 1.5 and no offset counts
        // as 4.5, which is too far for a maximum of 4.
        if (checkYDistance && Math.Abs(gap.Y + yDistanceOffset) - target.height > maxYDistance)
            return false;
        // For a gap of 18 across and 24 up, the straight line measures 30 and the horizontal way
        // 18.
        return cumulateXYDistance
            ? gap.Length() <= maxSeekDistance
            : Math.Abs(gap.X) <= maxSeekDistance && Math.Abs(gap.X) >= minSeekDistance;
    }

    public ShootableTarget? seekTarget()
    {
        // The list is that of the opposite side, in order of id, so the first match has the lowest
        // id. Without a registry it is null, the loop does not run and the result is null.
        var targets = EnemyTargetsController.instance.IfExists()?.getTargets(!isEnemy);
        for (int i = 0; i < targets?.Count; i++)
        {
            if (checkDistance(targets[i]) && !isFresh(targets[i]))
                return targets[i];
        }
        return null;
    }

    /// <summary>
    /// With a grace of 3, a target active since 10 can be chosen from mission time 13 on.
    /// </summary>
    private bool isFresh(ShootableTarget target) =>
        graceTime > 0 && (GameTimeController.instance.IfExists()?.getCurrentMissionTime() ?? 0) - target.activeSince < graceTime;

    /// <summary>Called after the seeker itself has taken or dropped a target.</summary>
    protected virtual void choiceChanged()
    {
    }

    protected override void OnPhysicsStep()
    {
        if (currentTarget is null)
            seek();
        else if (!keeps(currentTarget))
            choose(null);
    }

    private bool keeps(ShootableTarget target)
    {
        // A single step back in range sets the time to 0, so only an unbroken absence uses up the
        // patience. A target that is no longer active is dropped at once.
        currentOutOfDistanceTime = checkDistance(target) ? 0 : currentOutOfDistanceTime + Clock.PhysicsStep;
        return target.isActiveTarget() && currentOutOfDistanceTime <= patience;
    }

    private void seek()
    {
        if (seekTarget() is { } found)
            choose(found);
        else if (!currentTargetNulled)
            setCurrentTarget(null, checkSame: false);
        currentTargetNulled = currentTarget is null;
    }

    private void choose(ShootableTarget? target)
    {
        setCurrentTarget(target, checkSame: true);
        choiceChanged();
    }
}
