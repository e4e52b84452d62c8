/*
 * Compares the turret's health with the repair state every frame and starts or stops the
 * engineer's shooting manager when they differ. turret must be set before the first frame. Once
 * health reaches zero it disables itself and sets the target seekers going.
 */
namespace Brakmoor.Game;

/// <summary>Keeps repairing one turret, and turns hunter when that is destroyed.</summary>
public sealed class EnemyEngineerTurretProtection : Component, Dieable
{
    public HealthCounter turret = null!;

    private EngineerEnemyShootingManager manager = null!;
    private bool repairing;

    public void onDie(bool showAnimation) => Enabled = false;

    protected override void OnCreate() => manager = Owner.Require<EngineerEnemyShootingManager>();

    protected override void OnFrame()
    {
        float health = turret.getHealthPercentage();
        // True only when the state must flip: at 0.4 repair starts, and at 1 or 0 it stops. A
        // destroyed turret therefore ends the repair before the hunt begins below.
        if (repairing != health is > 0 and < 1)
        {
            repairing = !repairing;
            if (repairing)
                manager.startShooting();
            else
                manager.stopShooting();
        }
        if (health > 0)
            return;
        Enabled = false;
        Owner.GetAll<TargetSeeker>().ForEach(seeker => seeker.startSeeking());
    }
}
