namespace Brakmoor.Game;

/// <summary>Decides when a mission is won. Defend missions are won by their countdown instead.</summary>
public class VictoryConditions : Component, MissionController
{
    public static VictoryConditions instance = null!;

    private LevelSettings.LevelType type;
    private bool won;
    private int enemyUnitCount;
    private int enemyMachineCount;
    private Vector2? lastFall;

    /// <summary>How slow the match runs while the deciding moment plays, and for how long of its own time.</summary>
    public const float DecidingPace = 0.4f;
    public const float DecidingSeconds = 1.2f;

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

    /// <summary>Where the enemy whose death is about to be told fell, so that a deciding kill can be shown.</summary>
    public void noteFall(Vector2 place) => lastFall = place;

    public virtual void OnEnemyKilled(int unitId)
    {
        if (--enemyUnitCount > 0 || type != LevelSettings.LevelType.DEATHMATCH)
            return;
        // A clone often makes the last kill far from the steered unit; the player should see how he won.
        if (lastFall is { } place && !MainGameController.instance.alreadyWon)
        {
            if (CameraController.instance.IfExists() is { } camera && camera.outOfSight(place.X))
                camera.realtimeChangePosition(place.X);
            playSlowly();
        }
        winAfter(2);
    }

    public virtual void OnEnemyCloningMachineDestroyed(EnemyDestroyableMachineController machine)
    {
        if (--enemyMachineCount > 0 || type != LevelSettings.LevelType.DESTROY_MACHINE)
            return;
        CameraController.instance.realtimeChangePosition(machine.Position.X);
        if (!MainGameController.instance.alreadyWon)
            playSlowly();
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

    /// <summary>The kill or break that wins the mission plays slowly for a moment, so that it reads as the win.</summary>
    private void playSlowly()
    {
        if (GameTimeController.instance.IfExists() is not { } clock)
            return;
        clock.slowTo(DecidingPace);
        CallAfter(DecidingSeconds, () => clock.IfExists()?.slowTo(1));
    }

    private void winAfter(float seconds)
    {
        MainGameController.instance.SetAlreadyWon();
        CallAfter(seconds, win);
    }
}
