/*
 * Switches a laser beam on with discharge and off with charge, once over a charged weapon and once
 * over a basic one. Both classes get their beam in OnFirstFrame, and before that the null checks
 * make a switch do nothing.
 */
namespace Brakmoor.Game;

/// <summary>A beam that burns while the charge drains.</summary>
public sealed class AndroidShootingController : ChargedShootingManager, Dieable
{
    public SceneObject laserGO = null!;
    public SceneObject laserEnemyGO = null!;

    private LaserBullet? raycastedBullet;

    public override void discharge()
    {
        base.discharge();
        raycastedBullet?.setShooting(true);
    }

    public override void charge()
    {
        base.charge();
        raycastedBullet?.setShooting(false);
    }

    /// <summary>
    /// Death goes through charge, so the beam cannot stay on after it.
    /// </summary>
    public void onDie(bool showAnimation) => charge();

    /// <summary>
    /// Damage is handed over as a function, so a later change of damagePerSecond is seen whenever
    /// the beam calls it.
    /// </summary>
    protected override void OnFirstFrame() =>
        raycastedBullet = LaserBullet.ofSide(laserGO, laserEnemyGO, isEnemy, () => damagePerSecond);
}

/// <summary>The same beam without a charge, switched by the replayed clip.</summary>
public sealed class AndroidCloneShootingController : BasicShootingController, Dieable
{
    public SceneObject laserGO = null!;
    public SceneObject laserEnemyGO = null!;

    private LaserBullet? raycastedBullet;

    public void discharge() => raycastedBullet?.setShooting(true);

    public void charge() => raycastedBullet?.setShooting(false);

    public void onDie(bool showAnimation) => charge();

    protected override void OnFirstFrame() =>
        raycastedBullet = LaserBullet.ofSide(laserGO, laserEnemyGO, isEnemy, () => damagePerSecond);
}
