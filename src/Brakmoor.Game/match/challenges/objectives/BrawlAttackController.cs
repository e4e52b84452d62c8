/*
 * Keeps two counts, standing machines and living enemies, and asks for the win once both have run
 * out. OnFirstFrame hands each machine its list from the current setting and counts it, while the
 * global callbacks raise and lower the enemy count. Each death, of a machine or an enemy, ends in
 * checkVictory, which calls the inherited winAfter.
 */
namespace Brakmoor.Game;

/// <summary>Destroy every machine and every enemy.</summary>
public sealed class BrawlAttackController : BrawlWaveObjective
{
    public BrawlAttackMachineController? attackMachine1;
    public BrawlAttackMachineController? attackMachine2;
    public BrawlAttackMachineController? attackMachine3;
    public BrawlAttackMachineController? attackMachine4;

    private int enemyCount;

    public override bool isGoal(HealthCounter counter) =>
        base.isGoal(counter) || counter.Owner.Get<BrawlAttackMachineController>() is not null;
    private int machineCount;

    protected override void OnEnable()
    {
        GlobalCallbacksManager.Instance.onEnemySpawned += OnEnemySpawn;
        GlobalCallbacksManager.Instance.onSingleplayerEnemyKilled += OnEnemyKilled;
    }

    protected override void OnDisable()
    {
        GlobalCallbacksManager.InstanceIfAlive?.onEnemySpawned -= OnEnemySpawn;
        GlobalCallbacksManager.InstanceIfAlive?.onSingleplayerEnemyKilled -= OnEnemyKilled;
    }

    protected override void OnFirstFrame()
    {
        var setting = (AttackBrawlSetting)BrawlGameController.currentBrawl;
        start(attackMachine1, setting.enemiesOne);
        start(attackMachine2, setting.enemiesTwo);
        start(attackMachine3, setting.enemiesThree);
        start(attackMachine4, setting.enemiesFour);

        void start(BrawlAttackMachineController? machine, SpawnEnemy[] enemies)
        {
            // A slot may stay empty in a scene; it is not counted, so it cannot hold back the win.
            if (machine is null)
                return;
            // The sign turns a slowdown into a negative speedup: 0.1 makes each pass's intervals
            // 1.1 times those of the pass before.
            machine.setupCloning(enemies, offset, -setting.spawnCycleSlowdown);
            machine.Owner.Require<HealthCounter>().addDeathAction(machineDestroyed);
            machineCount++;
        }
    }

    private void OnEnemySpawn(int unitId) => enemyCount++;

    private void OnEnemyKilled(int unitId)
    {
        enemyCount--;
        checkVictory();
    }

    private void machineDestroyed()
    {
        machineCount--;
        checkVictory();
    }

    private void checkVictory()
    {
        // Killing the last enemy is not enough while a machine stands, since it can send more.
        if (machineCount <= 0 && enemyCount <= 0)
            winAfter(2);
    }
}

/// <summary>Marks an overflight scene, which takes its rule from the attack objective beside it.</summary>
public sealed class BrawlOverflightController : Component;
