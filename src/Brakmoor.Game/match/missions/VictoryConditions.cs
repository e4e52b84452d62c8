namespace Brakmoor.Game;

/// <summary>Decides when a mission is won. Defend missions are won by their countdown instead.</summary>
public class VictoryConditions : Component, MissionController
{
    public static VictoryConditions instance = null!;

    private LevelSettings.LevelType type;
    private bool won;
    private int enemyUnitCount;
    private int enemyMachineCount;

    public void MissionAwake()
    {
        instance = this;
        init();
        GlobalCallbacksManager.Instance.onSingleplayerEnemyKilled += OnEnemyKilled;
        GlobalCallbacksManager.Instance.onEnemySpawned += OnEnemySpawn;
    }

    public virtual void RoundAwake() => enemyUnitCount = enemyMachineCount = 0;

    public void RoundStart()
    {
    }

    /// <summary>The enemies standing, where killing them all is the goal; none elsewhere.</summary>
    public int? enemiesLeft => type == LevelSettings.LevelType.DEATHMATCH ? Math.Max(enemyUnitCount, 0) : null;

    public void registerEnemyMachine() => enemyMachineCount++;

    public void OnEnemySpawn(int unitId) => enemyUnitCount++;

    public virtual void OnEnemyKilled(int unitId)
    {
        if (--enemyUnitCount <= 0 && type == LevelSettings.LevelType.DEATHMATCH)
            winAfter(2);
    }

    public virtual void OnEnemyCloningMachineDestroyed(EnemyDestroyableMachineController machine)
    {
        if (--enemyMachineCount > 0 || type != LevelSettings.LevelType.DESTROY_MACHINE)
            return;
        CameraController.instance.realtimeChangePosition(machine.Position.X);
        winAfter(5);
    }

    public virtual void OnBossKilled()
    {
        if (type == LevelSettings.LevelType.BOSS_FIGHT)
            win();
    }

    protected virtual void init() => type = LevelsSettings.getCurrentLevelSettings()!.type;

    protected virtual void win()
    {
        if (won)
            return;
        won = true;
        MainGameController.instance.OnGameWon(0);
    }

    protected override void OnDestroy()
    {
        GlobalCallbacksManager.InstanceIfAlive?.onSingleplayerEnemyKilled -= OnEnemyKilled;
        GlobalCallbacksManager.InstanceIfAlive?.onEnemySpawned -= OnEnemySpawn;
    }

    private void winAfter(float seconds)
    {
        MainGameController.instance.SetAlreadyWon();
        CallAfter(seconds, win);
    }
}
