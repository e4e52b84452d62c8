namespace Brakmoor.Game;

/// <summary>The turret that rebuilds itself; its revival clip calls <see cref="performRespawn"/>.</summary>
public sealed class RsTurretEquipmentController : BaseEquipmentUnitController
{
    public float respawnTime;

    /// <summary>How long its rise clip takes after the rebuilding, before it fights again.</summary>
    public float riseTime;

    private const float RebuildSteps = 10;

    private float currentRespawnTime;
    private bool rebuilding;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        (currentRespawnTime, rebuilding) = (0, true);
    }

    public override void onDieFinal()
    {
    }

    public override void respawn()
    {
        base.respawn();
        rebuilding = false;
    }

    public void performRespawn() => Owner.GetAll<Respawnable>().ForEach(part => part.respawn());

    protected override void OnPhysicsStep()
    {
        if (!rebuilding)
            return;
        currentRespawnTime += Clock.PhysicsStep;
        // In tenths, so that the bar's shine marks each step rather than flickering.
        float share = MathF.Min(MathF.Floor(currentRespawnTime / respawnTime * RebuildSteps) / RebuildSteps, 1);
        int secondsLeft = Math.Max((int)MathF.Ceiling(respawnTime + riseTime - currentRespawnTime), 1);
        if (dead && currentRespawnTime > respawnTime)
            rise();
        Owner.Get<HealthCounter>()?.showRebuilding(share, rebuilding ? secondsLeft : null);
    }

    private void rise()
    {
        dead = false;
        if (OFFLINE_MODE || MainGameController.instance.IfExists() is not SkirmishGameController { isMachineDestroyed: true })
            animator?.SetBool("dead", false);
        else
            // The round is over and it stays down, so it must not promise to come back.
            rebuilding = false;
    }
}
