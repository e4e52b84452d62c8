namespace Brakmoor.Game;

/// <summary>An endless field with free units, no preview and no result.</summary>
public sealed class SandboxGameController : MainGameController
{
    /// <summary>
    /// The whole of what there is to do here. The name leads a player to look for things to place, so it says first
    /// that there are none.
    /// </summary>
    public const string Purpose = "Nothing to build here: pick a free unit and fight your way right. Each life returns as a clone.";

    private static UiManager hud => UiManager.getInstance()!;

    public static SandboxGameController? getInstance() => instance.IfExists() as SandboxGameController;

    public override string getGameTypeName() => "Sandbox";

    public override int getUnitPrice(int defaultPrice, int unitId) => 0;

    public override bool IsLastRound() => false;

    public override void ShowPreview() => throw new NotImplementedException();

    public override void MissionAwake()
    {
        previewShown = true;
        GlobalCallbacksManager.Instance.onSingleplayerEnemyKilled += onEnemyKilled;
    }

    public override void RoundStart()
    {
        CloneCountTextController.instance.showOnlyCloneCount($"{CloningManager.instance.getCloneCount() + 1}");
        hud.getUnitSelectionController().initialize(0);
        PauseGame();
        if (CloningManager.instance.getCloneCount() == 0)
            ToastMessageManager.showMessage(Purpose, waitTime: 8);
    }

    public override void OnUnitSelected(int unitId, bool me)
    {
        (playerUnit, playerSelectedUnit) = (unitId, true);
        OnStartCloning();
    }

    public override void OnStartCloning()
    {
        base.OnStartCloning();
        hud.setPlayMode();
        SpawnMachineController.instance.startCloning(CloningManager.instance.getCloneCount());
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        var unit = UnitsSettings.getUnit(playerUnit)!.spawn(SpawnMachineController.instance.getSpawnPlace(), -1);
        foreach (var walker in (UnitType)playerUnit is UnitType.Squad or UnitType.Battalion ? unit.Children : [unit])
            SandboxGenerator.instance.addProximityTarget(walker);
        count(PersistedKey.SANDBOX_CLONES);
    }

    public override void OnLocalPlayerDied() => hud.showDeathDialog();

    public override void StartNextRound()
    {
        PauseGame();
        reloadWithStoredRound();
    }

    public override void RestartMission() => restartMatch();

    public override void OnBackButtonPressed() => hud.pausePressed();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GlobalCallbacksManager.InstanceIfAlive?.onSingleplayerEnemyKilled -= onEnemyKilled;
    }

    private static void count(PersistedKey key)
    {
        var counter = new PersistedValue(key, 0);
        counter.setValue(counter.getValue() + 1);
    }

    // Not static: each round's short-lived copy of this controller would take a shared handler off the hub.
    private void onEnemyKilled(int unitId) => count(PersistedKey.SANDBOX_KILLS);
}
