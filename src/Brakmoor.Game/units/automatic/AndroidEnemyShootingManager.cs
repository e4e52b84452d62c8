/*
 * Picks the beam for its side on the first frame, lets charge and discharge toggle it, and deals
 * damage through the beam's hit listener.
 */
namespace Brakmoor.Game;

/// <summary>A beam, which the shooting clip switches on and off.</summary>
public sealed class AndroidEnemyShootingManager : AIShootingManager
{
    public SceneObject? laserGO;
    public SceneObject laserEnemyGO = null!;

    private RaycastedBullet? raycastedBullet;

    /// <summary>
    /// Passing Enabled keeps the beam dark if the clip calls this after death.
    /// </summary>
    public void discharge() => raycastedBullet?.setShooting(Enabled);

    public void charge() => raycastedBullet?.setShooting(false);

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        charge();
    }

    protected override void OnFirstFrame()
    {
        laserGO?.Active = !enemy;
        laserEnemyGO.Active = enemy;
        raycastedBullet = (enemy ? laserEnemyGO : laserGO)?.Require<RaycastedBullet>();
        charge();
        raycastedBullet?.setHitListener(onLaserHit);
    }

    /// <summary>
    /// Damage scales with contact time: 20 per second over 0.1 seconds deals 2.
    /// </summary>
    private void onLaserHit(RayHit hit, float time) =>
        hit.Collider.Owner.Get<HealthCounter>()?.getHit(damagePerSecond * time, DamageType.Bullet, Owner);
}
