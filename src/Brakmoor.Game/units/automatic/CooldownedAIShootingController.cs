namespace Brakmoor.Game;

/// <summary>Starts one shooting clip each cooldown while there is a target.</summary>
public class CooldownedAIShootingController : AIShootingManager
{
    public float cooldown;

    /// <summary>The clip runs on the bool "shooting", which is held for <see cref="shootingOffTimeout"/>.</summary>
    public bool shootingAnimatorIsBool;

    public float shootingOffTimeout;
    public string animId = "shooting";

    protected float lastShot;

    public override void newTarget(ShootableTarget? target) => currentTarget = target;

    public bool canAttack() => lastShot + cooldown < Scene.Age;

    public void cancelShooting() => animator.SetBool(shootingAnim1, false);

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasTarget || !canAttack())
            return;
        lastShot = Scene.Age;
        if (!shootingAnimatorIsBool)
        {
            animator.SetTrigger(animId);
            return;
        }
        animator.SetBool(shootingAnim1, true);
        CancelCalls(cancelShooting);
        CallAfter(shootingOffTimeout, cancelShooting);
    }
}

public sealed class SecondCooldownedAIShooting : CooldownedAIShootingController
{
    public void performSecondShoot() => performShoot();
}
