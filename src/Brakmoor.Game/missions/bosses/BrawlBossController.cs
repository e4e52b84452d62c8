/*
 * Gives the boss its enemy side and level, on creation and again on the first frame.
 */
namespace Brakmoor.Game;

/// <summary>A challenge's boss. The objective counts its deaths and decides the win.</summary>
public sealed class BrawlBossController : BossController
{
    public Template? deadBodyPrefab;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        // The wreck inherits the boss's velocity, or zero if it has no body.
        if (deadBodyPrefab is not null)
            DeadBodyController.leaveWreck(deadBodyPrefab, Owner, true, Owner.Get<Body>()?.Velocity ?? default);
    }

    public void Set()
    {
        if (MainSceneManager.isInMultiplayerMatch())
            return;
        Owner.broadcastEnemy();
        if (MainGameController.instance.IfExists() is { } match)
            Owner.broadcastLevel(match.getEnemiesLevel());
    }

    /// <summary>
    /// Empty because the base onDie calls this, and one boss's death must not win the challenge.
    /// </summary>
    protected override void markWon()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Set();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Set();
    }
}
