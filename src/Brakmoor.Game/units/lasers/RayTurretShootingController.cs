/*
 * The first frame picks the beam for the side; until then raycastedBullet is null and the switches
 * do nothing. After that newTarget, startRaycast and stopRaycast turn it on and off. onDie also
 * disables the component, so that later starts leave the beam off.
 */
namespace Brakmoor.Game;

/// <summary>A beam that burns while the turret's seeker names a target.</summary>
public class RayTurretShootingController : mNetworkBehaviour, ISetEnemy, IUnitLevelScalable, Dieable, NewShootTargetListener
{
    public SceneObject? laserGO;
    public SceneObject? laserEnemyGO;

    protected LaserBullet? raycastedBullet;
    protected float damagePerSecond;

    private bool enemy;

    public void startRaycast() => raycastedBullet?.setShooting(Enabled);

    public void stopRaycast() => raycastedBullet?.setShooting(false);

    public void newTarget(ShootableTarget? target) => raycastedBullet?.setShooting(Enabled && target is not null);

    public virtual void setLevel(int level) => damagePerSecond = Owner.damageAt(level, 0);

    public void SetAsEnemy() => enemy = true;

    public void onDie(bool showAnimation)
    {
        stopRaycast();
        Enabled = false;
    }

    /// <summary>
    /// The side is read once here, so SetAsEnemy must come earlier; the damage is read at each hit,
    /// so a later setLevel still counts.
    /// </summary>
    protected override void OnFirstFrame() =>
        raycastedBullet = LaserBullet.ofSide(laserGO, laserEnemyGO, enemy, () => damagePerSecond);
}
