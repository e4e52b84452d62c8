/*
 * Brings in the boss once and asks for the win when enough of its health counters have died.
 * Offline it comes in the first frame; online the side with authority waits until the round is
 * loaded, then sends a message to all that calls spawnBoss on each receiver.
 */
namespace Brakmoor.Game;

/// <summary>Kill the boss, while a machine may send it help.</summary>
public sealed class BrawlBossfightController : BrawlWaveObjective
{
    public static BrawlBossfightController instance = null!;

    public BrawlAttackMachineController? attackMachine1;

    private int bossCount;
    private bool bossSpawned;

    private static BossfightBrawlSetting setting => (BossfightBrawlSetting)BrawlGameController.currentBrawl;

    public static BrawlBossfightController? getInstance() => instance.IfExists();

    // Its help is not what the round is about.
    public override bool isGoal(HealthCounter counter) => counter.Owner.Get<BossController>() is not null || counter.Owner.Get<mBossController>() is not null;

    public void spawnBoss()
    {
        // A repeated call would otherwise bring a second boss and reset the count of deaths still
        // needed.
        if (bossSpawned)
            return;
        (bossSpawned, bossCount) = (true, setting.bossCount);
        // Each health counter in the tree reports its death, even if fewer are needed: with three
        // parts and a bossCount of 2, the second death wins, and winAfter ignores the third.
        setting.boss.Spawn(setting.bossPosition).GetAllInTree<HealthCounter>().ForEach(part => part.addDeathAction(bossDied));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        attackMachine1?.setupCloning(setting.spawnEnemies, offset, setting.spawnCycleSpeedup);
        if (OFFLINE_MODE)
            spawnBoss();
        else if (hasAuthority())
            Run(spawnOnBothDevices());
    }

    private static IEnumerator<Wait> spawnOnBothDevices()
    {
        yield return Wait.Until(() => match.roundLoaded);
        match.connectionHandler.sendRunnableMessage(new SpawnBrawlBossRunnableMessage(), toAll: true);
    }

    private void bossDied()
    {
        if (--bossCount <= 0)
            winAfter(3);
    }
}

public sealed class SpawnBrawlBossRunnableMessage : mNetworkRunnableMessage
{
    public override bool mayComeFrom(bool senderIsHost) => senderIsHost;

    public override void runMessage() => target(BrawlBossfightController.getInstance()).spawnBoss();
}
