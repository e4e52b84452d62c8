/*
 * Adds a repairing bullet to each performShoot, after the base's own shot and from the same
 * shootplace. The two classes do the same work over different bases, so a change to one usually
 * belongs in both.
 */
namespace Brakmoor.Game;

/// <summary>Every shot is one that hurts and one that repairs.</summary>
public sealed class EngineerUnitShooting : MultiplayerUnitShootingManager
{
    public Template repairingBulletPrefab = null!;

    /// <summary>
    /// Null until the first shot builds it; later shots reuse it.
    /// </summary>
    private BulletPool<UnitBulletController>? repairingBulletPool;

    public override void performShoot()
    {
        base.performShoot();
        (repairingBulletPool ??= new(repairingBulletPrefab, modifyBullet)).getBullet().initialize(shootplace);
    }
}

public sealed class EngineerCloneShooting : BasicShootingController
{
    public Template repairingBulletPrefab = null!;

    private BulletPool<UnitBulletController>? repairingBulletPool;

    public override void performShoot()
    {
        base.performShoot();
        (repairingBulletPool ??= new(repairingBulletPrefab, modifyBullet)).getBullet().initialize(shootplace);
    }
}
