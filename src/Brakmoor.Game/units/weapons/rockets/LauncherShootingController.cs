namespace Brakmoor.Game;

/// <summary>Fires guided rockets at the target that a seeker or a salvo hands it; its clip times them.</summary>
public sealed class LauncherShootingController : mNetworkBehaviour, NewShootTargetListener, ISetEnemy, Dieable, IUnitLevelScalable
{
    public Template rocketPrefab = null!;
    public SceneObject shootPlace = null!;

    /// <summary>That of its own object if left out.</summary>
    public Animator? animator;

    /// <summary>If the clip declares it as a trigger, each start plays the clip once.</summary>
    public string shootingAnimName = "shooting";
    public float reShootCooldown;

    /// <summary>At level 1, for a launcher that is no catalogue unit.</summary>
    public float damagePerSecond;

    private BulletPool<LauncherRocketController> bulletPool = null!;
    private ShootableTarget? target;
    private Vector2 targetPlace;
    private float currentReshootCooldown;
    private bool isEnemy;
    private bool dead;

    public void newTarget(ShootableTarget? target)
    {
        if (target is null && this.target is not null)
            targetPlace = this.target.Position;
        setShooting(target is not null && !dead);
        this.target = target;
    }

    public void changeTarget(ShootableTarget? target)
    {
        if (target.Exists() && target.isActiveTarget())
            this.target = target;
    }

    public void performShoot()
    {
        targetPlace = target?.Position ?? targetPlace;
        bulletPool.getBullet().initialiseGuidedBullet(shootPlace, target, targetPlace);
    }

    public void setLevel(int level) => damagePerSecond = Owner.damageAt(level, damagePerSecond);

    public void SetAsEnemy() => isEnemy = true;

    public void onDie(bool showAnimation)
    {
        dead = true;
        setShooting(false);
    }

    public void onDieFinal() => Enabled = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= Owner.Require<Animator>();
        bulletPool = new(rocketPrefab, rocket => rocket.arm(damagePerSecond, isEnemy));
    }

    protected override void OnPhysicsStep()
    {
        if (currentReshootCooldown > 0 && (currentReshootCooldown -= Clock.PhysicsStep) <= 0)
            newTarget(target);
    }

    private void setShooting(bool on)
    {
        if (on && currentReshootCooldown > 0)
            return;
        if (on)
            currentReshootCooldown = reShootCooldown;
        animator?.SetBool(shootingAnimName, on);
    }
}
