namespace Brakmoor.Game;

/// <summary>Steers the unit's launcher at the two nearest targets, one after the other.</summary>
public abstract class SalvoController : mNetworkBehaviour, ISetEnemy, Dieable, Speciable, Cloneable
{
    protected const float SearchInterval = 0.5f;
    private const float SecondRocketDelay = 0.35f;

    /// <summary>The side of the square that it searches.</summary>
    public float aimRange;

    /// <summary>Searched by a unit of our side.</summary>
    public LayerMask friendlyTargetLayer;

    /// <summary>Searched by one of the enemy's.</summary>
    public LayerMask enemyTargetLayer;
    public float cooldown;

    /// <summary>A player steers it, so its salvos are recorded.</summary>
    public bool isPlayer;

    protected bool isEnemy;

    private readonly List<Collider> found = [];
    private readonly List<ShootableTarget> targets = [];
    private bool isShooting;

    public abstract void doSpecialAbility();

    public void SetAsEnemy() => isEnemy = true;

    public virtual void setClone() => isPlayer = false;

    public void onDie(bool showAnimation)
    {
        StopRoutines();
        Enabled = false;
    }

    /// <summary>Answers whether there is any.</summary>
    protected bool findTargets()
    {
        targets.Clear();
        var layers = isEnemy ? enemyTargetLayer : friendlyTargetLayer;
        foreach (var collider in Physics.OverlapBox(Position, new(aimRange), layers, found))
        {
            if (collider.Owner.Get<ShootableTarget>() is { } target)
                targets.Add(target);
        }

        targets.Sort((a, b) => Math.Abs(a.Position.X - Position.X).CompareTo(Math.Abs(b.Position.X - Position.X)));
        return targets.Count > 0;
    }

    /// <summary>Answers whether there was something to shoot at.</summary>
    protected bool aimAndShoot()
    {
        if (!Enabled || !findTargets())
            return false;
        if (!isShooting)
            Run(salvo());
        if (isPlayer)
            Owner.Get<UnitRecorder>()?.recordSpecialAbility();
        return true;
    }

    private IEnumerator<Wait> salvo()
    {
        isShooting = true;
        var shooting = Owner.Require<LauncherShootingController>();
        shooting.newTarget(targets[0]);
        yield return Wait.Seconds(SecondRocketDelay);
        if (targets.Count > 1)
            shooting.changeTarget(targets[1]);
        yield return Wait.Seconds(cooldown - 2 * SecondRocketDelay);
        isShooting = false;
    }
}
