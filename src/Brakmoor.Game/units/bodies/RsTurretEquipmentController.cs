namespace Brakmoor.Game;

/// <summary>The turret that rebuilds itself; its revival clip calls <see cref="performRespawn"/>.</summary>
public sealed class RsTurretEquipmentController : BaseEquipmentUnitController
{
    public float respawnTime;

    private const float RebuildSteps = 10;

    private float currentRespawnTime;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        currentRespawnTime = 0;
    }

    public override void onDieFinal()
    {
    }

    public void performRespawn() => Owner.GetAll<Respawnable>().ForEach(part => part.respawn());

    protected override void OnPhysicsStep()
    {
        if (!dead)
            return;
        currentRespawnTime += Clock.PhysicsStep;
        if (currentRespawnTime <= respawnTime)
        {
            // In tenths, so that the bar's shine marks each step rather than flickering.
            float share = MathF.Floor(currentRespawnTime / respawnTime * RebuildSteps) / RebuildSteps;
            Owner.Get<HealthCounter>()?.showRebuilding(share);
            return;
        }
        dead = false;
        if (OFFLINE_MODE || MainGameController.instance.IfExists() is not SkirmishGameController { isMachineDestroyed: true })
            animator?.SetBool("dead", false);
    }
}
