namespace Brakmoor.Game;

/// <summary>Outside a skirmish, equipment is the enemy's and has the enemies' level.</summary>
public sealed class EquipmentEnemySetter : Component
{
    /// <summary>0 takes the match's.</summary>
    public int levelOverride;

    public void Set()
    {
        if (MainSceneManager.isInMultiplayerMatch())
            return;
        Owner.broadcastEnemy();
        if ((levelOverride > 0 ? levelOverride : MainGameController.instance.IfExists()?.getEnemiesLevel()) is { } level)
            Owner.broadcastLevel(level);
    }

    protected override void OnCreate() => Set();

    protected override void OnFirstFrame() => Set();
}
