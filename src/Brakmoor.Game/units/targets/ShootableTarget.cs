namespace Brakmoor.Game;

public interface NewShootTargetListener
{
    void newTarget(ShootableTarget? target);
}

/// <summary>Something that the other side may attack. It keeps its id in the registry for life.</summary>
public class ShootableTarget : Component, Dieable, ISetEnemy, Respawnable
{
    /// <summary>How far it reaches above and below its position.</summary>
    public float height = 1.5f;

    public bool activeTarget = true;

    private Action? onTargetDisabled;
    private short index;
    private bool started;

    public bool enemy { get; set; }

    /// <summary>The mission time at which it last became a target, so that a seeker can spare one just out of the pod.</summary>
    public float activeSince { get; private set; }

    public bool isActiveTarget() => activeTarget;

    public bool isIndexed() => index != 0;

    public short getIndex() => index;

    public void setIndex(short index) => this.index = index;

    public void addOnDisabledAction(Action action) => onTargetDisabled += action;

    public void onDie(bool showAnimation) => Enabled = false;

    public void respawn() => Enabled = true;

    public void SetAsEnemy()
    {
        // One that changes sides late must not stay listed as a friend.
        bool listed = !enemy && isIndexed() && activeTarget;
        if (listed)
            EnemyTargetsController.instance.IfExists()?.removeTarget(this, enemy);
        if (!enemy)
            index = 0;
        enemy = true;
        if (listed)
            activateTarget(true);
    }

    public void activateTarget(bool on)
    {
        activeTarget = on;
        if (on)
        {
            activeSince = GameTimeController.instance.IfExists()?.getCurrentMissionTime() ?? 0;
            EnemyTargetsController.instance.IfExists()?.addTarget(this, enemy);
            return;
        }
        EnemyTargetsController.instance.IfExists()?.removeTarget(this, enemy);
        var waiting = onTargetDisabled;
        onTargetDisabled = null;
        waiting?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        started = true;
        activateTarget(true);
    }

    protected override void OnEnable()
    {
        if (started)
            activateTarget(true);
    }

    protected override void OnDisable() => activateTarget(false);
}

public sealed class mShootingTarget : ShootableTarget;
