namespace Brakmoor.Game;

/// <summary>The weapon of a steered unit. It only switches the shooting clip on; the clip's events fire the shots.</summary>
public class UnitShootingManager : mNetworkBehaviour, Shootable, IUnitLevelScalable, ISetEnemy, Cloneable
{
    public SceneObject shootplace = null!;

    /// <summary>None for a weapon that fires no projectiles.</summary>
    public Template? bulletPrefab;

    /// <summary>The id under which shooting is recorded; -1 is the usual one.</summary>
    public short customRecorderField = -1;

    public float damagePerSecond;
    public string shootingAnim = "shooting";

    protected Animator animator = null!;

    /// <summary>None on a clone, nor on a unit whose life is not kept.</summary>
    protected UnitRecorder? recorder;

    protected BulletPool<UnitBulletController>? bulletPool;
    protected bool isEnemy;
    protected bool isClone;
    protected int level = 1;

    /// <summary>The control panel if this is the unit that the local player steers, else none.</summary>
    protected UnitUIManager? controlPanel => this.controlPanelFor(isEnemy, isClone);

    public virtual void shoot(bool on) => animateShooting(on);

    public void stopShooting() => animateShooting(false);

    public virtual void performShoot() => fire();

    public virtual void modifyBullet(UnitBulletController bullet) => bullet.arm(damagePerSecond, isEnemy);

    public virtual void setLevel(int level)
    {
        this.level = level;
        damagePerSecond = UnitsSettings.getIUnit(Owner.Require<Character>().unitId).getDamagePerSecond(level);
    }

    public virtual void SetAsEnemy() => isEnemy = true;

    public virtual void setClone() => (isClone, recorder) = (true, null);

    protected void fire()
    {
        if (Enabled)
            bulletPool?.getBullet().initialize(shootplace);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Owner.Require<Animator>();
        recorder = Owner.Get<UnitRecorder>();
        bulletPool = bulletPrefab is null ? null : new(bulletPrefab, modifyBullet);
    }

    private void animateShooting(bool on)
    {
        animator.SetBool(shootingAnim, on);
        recorder?.recordBoolAnimation(customRecorderField == -1 ? UnitBoolAnimationRecord.SHOOTING : customRecorderField, on);
    }
}
