namespace Brakmoor.Game;

/// <summary>A unit that the computer plays. Outside a skirmish, where the spawner decides, it is the enemy's.</summary>
public class EnemyUnitController : Character
{
    /// <summary>Set by a spawner that gave it a level of its own, which the match's must not replace.</summary>
    public bool keepsSpawnLevel;

    private static MainGameController? skinJudge =>
        MainGameController.instance.IfExists() is { } match && match.supportsAISkins() ? match : null;

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        enableColliders(false);
        if (MainSceneManager.isInMultiplayerMatch())
            return;
        VictoryConditions.instance.IfExists()?.noteFall(Position);
        GlobalCallbacksManager.Instance.singleplayerEnemyKilled(getUnitId());
    }

    public override bool hasLocalPlayerSkin() => skinJudge?.hasLocalOrOtherPlayerAISkin(this) == true;

    public override bool hasOtherPlayerSkin() => skinJudge?.hasLocalOrOtherPlayerAISkin(this) == false;

    protected override void OnCreate()
    {
        base.OnCreate();
        setEnemy();
    }

    protected override void OnFirstFrame()
    {
        GlobalCallbacksManager.Instance.enemyUnitSpawned(getUnitId());
        if (!keepsSpawnLevel && MainGameController.instance.IfExists() is { } match && match.enemyLevelDecidedByGameController())
            Owner.broadcastLevel(match.getEnemiesLevel());
        setEnemy();
    }

    private void setEnemy()
    {
        if (!MainSceneManager.isInMultiplayerMatch())
            Owner.broadcastEnemy();
    }
}

public class mEnemyUnitController : EnemyUnitController;
