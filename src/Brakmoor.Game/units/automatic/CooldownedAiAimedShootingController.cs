/*
 * Here newTarget only records the target, so no shooting flag is held; the physics step fires a
 * trigger instead.
 */
namespace Brakmoor.Game;

/// <summary>Aims, and starts one shooting clip each cooldown.</summary>
public class CooldownedAiAimedShootingController : AIAimedShootingManager
{
    public float cooldown;

    private float lastShot;

    public override void newTarget(ShootableTarget? target) => currentTarget = target;

    /// <summary>
    /// Strictly less: a shot at 10 with cooldown 2 allows none at exactly 12.
    /// </summary>
    public bool canAttack() => lastShot + cooldown < Scene.Age;

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasTarget || !canAttack())
            return;
        lastShot = Scene.Age;
        animator.SetTrigger(shootingAnim1);
    }
}
