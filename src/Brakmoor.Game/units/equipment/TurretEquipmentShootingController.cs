namespace Brakmoor.Game;

/// <summary>A turret's gun, which its shooting clip fires.</summary>
public class TurretEquipmentShootingController : mNetworkBehaviour, ISetEnemy, Dieable, IUnitLevelScalable
{
    public SceneObject shootplace = null!;
    public Template bulletPrefab = null!;

    /// <summary>At level 1, for a turret that is not in the catalogue.</summary>
    public float damagePerSecond;

    protected BulletPool<UnitBulletController> bulletPool = null!;
    protected Animator animator = null!;
    protected bool shooting;
    protected bool isEnemy;
    protected bool dead;

    public void performShoot() => bulletPool.getBullet().initialize(shootplace);

    public void setShooting(bool on)
    {
        if (on != shooting)
            animator.SetBool("shooting", shooting = on);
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
        animator = Owner.Require<Animator>();
        bulletPool = new(bulletPrefab, bullet => bullet.arm(damagePerSecond, isEnemy));
    }
}
