/*
 * OnCreate fetches the animator and the pool, which setShooting and performShoot use unguarded, so
 * it must run first. setShooting only drives the animator; bullets leave in performShoot.
 */
namespace Brakmoor.Game;

/// <summary>A turret's gun, which its shooting clip fires.</summary>
public class TurretEquipmentShootingController : EquipmentWeapon
{
    public SceneObject shootplace = null!;
    public Template bulletPrefab = null!;

    protected BulletPool<UnitBulletController> bulletPool = null!;
    protected Animator animator = null!;
    protected bool shooting;

    public void performShoot() => bulletPool.getBullet().initialize(shootplace);

    public override void setShooting(bool on)
    {
        // A repeated state leaves the animator untouched.
        if (on != shooting)
            animator.SetBool("shooting", shooting = on);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Owner.Require<Animator>();
        bulletPool = armedPool<UnitBulletController>(bulletPrefab);
    }
}
