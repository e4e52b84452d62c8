namespace Brakmoor.Game;

/// <summary>Fires guided rockets at the target that a seeker or a salvo hands it; its clip times them.</summary>
public sealed class LauncherShootingController : EquipmentWeapon, NewShootTargetListener
{
    public Template rocketPrefab = null!;
    public SceneObject shootPlace = null!;

    /// <summary>That of its own object if left out.</summary>
    public Animator? animator;

    /// <summary>If the clip declares it as a trigger, each start plays the clip once.</summary>
    public string shootingAnimName = "shooting";
    public float reShootCooldown;

    private BulletPool<LauncherRocketController> bulletPool = null!;
    private ShootableTarget? target;
    private Vector2 targetPlace;
    private float currentReshootCooldown;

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

    public override void setShooting(bool on)
    {
        if (on && currentReshootCooldown > 0)
            return;
        if (on)
            currentReshootCooldown = reShootCooldown;
        animator?.SetBool(shootingAnimName, on);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= Owner.Require<Animator>();
        bulletPool = armedPool<LauncherRocketController>(rocketPrefab);
    }

    protected override void OnPhysicsStep()
    {
        if (currentReshootCooldown > 0 && (currentReshootCooldown -= Clock.PhysicsStep) <= 0)
            newTarget(target);
    }
}
