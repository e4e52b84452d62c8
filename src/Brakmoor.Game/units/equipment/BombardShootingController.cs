/*
 * Divides the round's clock into slots of shootInterval and drops at most one bomb in each, above
 * where the seeker's latest target stands at that moment. The bomb then runs its own warning and
 * fall.
 */
namespace Brakmoor.Game;

/// <summary>Drops bombs on a target to its left, in fixed slots of the round's time.</summary>
public sealed class BombardShootingController : mNetworkBehaviour, Dieable, ISetEnemy, IUnitLevelScalable, NewShootTargetListener
{
    private const float LeastDistance = 5;
    private const float OnlineLeftLimit = -20;
    private const float DropHeight = 30;

    public float shootInterval;
    public Template bombPrefab = null!;

    private ShootableTarget? target;
    private float damagePerSecond;
    private float shootTimeOffset;
    private int shotCount;
    private bool enemy;

    /// <summary>
    /// With an interval of 4 and an offset of 1, a time of 9.5 gives 8.5 / 4, which is cut to slot
    /// 2.
    /// </summary>
    private int currentSlot => (int)((UnitRecorder.now - shootTimeOffset) / shootInterval);

    public void newTarget(ShootableTarget? target) => this.target = target;

    public void setLevel(int level) => damagePerSecond = Owner.damageAt(level, 1);

    public void SetAsEnemy() => enemy = true;

    public void onDie(bool showAnimation) => Enabled = false;

    protected override void OnFirstFrame()
    {
        // Bombards at different places fire out of step.
        shootTimeOffset = Position.X % shootInterval;
        // The slot it appears in counts as used, so the first bomb waits for the next one.
        shotCount = currentSlot;
    }

    protected override void OnPhysicsStep()
    {
        if (currentSlot <= shotCount)
            return;
        // Used up even when no target qualifies, so missed slots are never made up in a burst.
        shotCount = currentSlot;
        if (target.Exists() && target.Position.X <= Position.X - LeastDistance && (OFFLINE_MODE
            || target.Position.X >= OnlineLeftLimit))
            shoot(target.Position.X);
    }

    private void shoot(float x)
    {
        Owner.Get<Animator>()?.SetTrigger("shoot");
        var bomb = bombPrefab.Spawn(new Vector2(x, DropHeight));
        // Passed on as a factor on the bomb's own damage, not as a rate.
        bomb.Require<BombardBombController>().initialise(damagePerSecond);
        if (enemy)
            bomb.broadcastEnemy();
    }
}
