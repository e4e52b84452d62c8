namespace Brakmoor.Game;

/// <summary>
/// The flow of a skirmish round. The host attacks from the left and the other side defends its base on the right; without
/// a peer the computer plays the opponent.
/// </summary>
public abstract class BaseSkirmishGameController : MultiplayerGameController
{
    public CloneBase otherPlayerBase { get; private set; } = default!;

    public bool IsAttacker { get; set; }

    /// <summary>The opponent's money as this device counts it, so that the computer can take over at any time.</summary>
    public int enemyMoney { get; protected set; }

    /// <summary>A lost connection has ended the match; nothing may set it going again.</summary>
    protected bool disconnected { get; private set; }

    protected static mUiManager hud => mUiManager.mInstance;

    protected static mPlayer opponent => ConnectionController.getInstance()!.coPlayer!;

    protected static CloneBase ownBase => UserProgressManager.Instance.getBaseProgress().getCurrentBase();

    protected static GlobalCallbacksManager hub => GlobalCallbacksManager.Instance;

    public static BaseSkirmishGameController? GetInstance() => instance.IfExists() as BaseSkirmishGameController;

    public abstract void endRound();

    public abstract void machineDestroyed();

    public abstract void attackSuccessful();

    public abstract void attackUnsuccessful();

    public abstract void OnBothPlayersDead();

    public override void MissionAwake()
    {
        base.MissionAwake();
        (previewShown, otherPlayerBase) = (false, opponent.CBase);
    }

    public override void RoundStart()
    {
        base.RoundStart();
        if (disconnected)
            showDisconnected();
        else if (!previewShown)
            ShowPreview();
        else
            CameraController.instance.setFollowTarget(getSpawnPlace(deviceIsHost));
    }

    public override void ShowPreview()
    {
        hud.setPreviewMode();
        CameraController.instance.showSkirmishPreview(OnPreviewEnded);
    }

    public override void RoundLoaded()
    {
        base.RoundLoaded();
        GameTimeController.instance.pauseTime(previewShown || disconnected);
    }

    public override void OnUnitSelected(int unitId, bool me)
    {
        noteChoice(unitId, me);
        if (!me)
            enemyMoney -= priceOf(unitId);
        if (!disconnected)
            startOnceChosen();
        if (me)
            hub.multiplayerUnitSelected(unitId, curRound);
    }

    public override void OnStartCloning()
    {
        base.OnStartCloning();
        hud.setPlayMode();
        SkirmishSpawnMachineController.instance.StartCloning(CloningManager.instance.GetLocalCloneCount());
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        spawnChosenUnits();
    }

    public override void SpawnUnit(int unitId, bool host, bool enemy, bool facingRight)
    {
        base.SpawnUnit(unitId, host, enemy: host != deviceIsHost, facingRight: host);
        if (host == deviceIsHost)
            hub.multiplayerUnitCreated(unitId);
    }

    public override SceneObject getSpawnPlace(bool host) => SkirmishSpawnMachineController.instance.GetSpawnPlace(host);

    public override int getOtherPlayerUnitLevel(int unitId) => opponent.getUnitLevel(unitId);

    public override bool getCloneAuthority(bool isEnemy) => isEnemy;

    public override bool areClonesVurnable() => true;

    /// <summary>Answers null for an empty slot.</summary>
    public SceneObject? SpawnBaseSlot(int slotID, bool isEquipment, SceneObject spawnPlace, bool local)
    {
        int id = (local ? ownBase : otherPlayerBase).SlotContent[slotID];
        if (id == 0)
            return null;
        int level = local ? getLocalUnitLevel(id) : getOtherPlayerUnitLevel(id);

        // The opponent describes his own base, so a slot may name something that cannot stand there.
        if (isEquipment)
            return BaseSettings.getSettings().getEquipmentUnit(id)?.SpawnEquipmentUnit(spawnPlace.Position, level);
        return UnitsSettings.getUnit(id) is { AIPrefab: not null } unit ? unit.SpawnAI(spawnPlace.Position, level) : null;
    }

    public override void OnLocalPlayerDied()
    {
        playerDead = true;
        sendDeath();
        sendRecording();
        if (otherPlayerDead)
            OnBothPlayersDead();
        else
            followOtherPlayer();
    }

    public virtual void OnRemotePlayerDied()
    {
        otherPlayerDead = true;
        if (playerDead)
            OnBothPlayersDead();
    }

    public override void OnPlayerDiedAndSynced(UnitMovementsRecord[]? recording, bool otherPlayer)
    {
        foreach (var life in recording ?? [])
            life.Enemy |= otherPlayer;
        base.OnPlayerDiedAndSynced(recording, otherPlayer);
    }

    public override void KillCurrentPlayer()
    {
        base.KillCurrentPlayer();
        if (!SOLO_MODE || !otherPlayerUnitGO.Exists() || otherPlayerDead)
            return;
        otherPlayerUnitGO.Get<Killable>()?.kill();
        OnRemotePlayerDied();
    }

    public override void Exit(int scene)
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        ConnectionController.getInstance()?.LeaveRoomAndCancelMatchmaking(false);
        if (SceneTransitionManager.Instance.goToScene(scene == SceneNumbers.MissionSelect ? SceneNumbers.Lobby : scene))
            KeysAtRest.BeginOnNextScreen();
        ClearGameState();
    }

    public override void RestartMission() => restartMatch();

    /// <summary>
    /// Against a peer the back key does nothing; in training it backs out, through the question. In the lesson's fight
    /// it says so, and where the way out is, since a newcomer pressing it is looking for one.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        if (SkirmishGameController.isInTraining())
            hud.askToLeaveTraining(!hud.leaveTrainingDialog.Active);
        else
            TutorialStage4.AnswerBackKey();
    }

    public override void connectionLost(bool local)
    {
        if (disconnected)
            return;
        disconnected = (local || SkirmishGameController.casual) && !SkirmishGameController.isInTraining();
        SOLO_MODE = true;
        if (disconnected)
            forfeit();
        else
            takeOverOpponent();
    }

    private static int priceOf(int unitId) => UnitsSettings.getUnit(unitId)!.getIUnitBluePrice();

    private void OnPreviewEnded()
    {
        if (disconnected || !this.Exists())
            return;
        previewShown = true;
        StartNextRound();
    }

    private void startOnceChosen()
    {
        if (playerSelectedUnit && otherPlayerSelectedUnit)
            OnStartCloning();
        else if (playerSelectedUnit && SOLO_MODE)
            OnUnitSelected(pickAIUnit(), me: false);
    }

    /// <summary>The dearest unit about half of the time; each one passed over makes the next more likely.</summary>
    private int pickAIUnit()
    {
        var candidates = UnitsSettings.getUnits()
            .OrderDescending()
            .Select(entry => entry.unit)
            .Where(unit => getOtherPlayerUnitLevel(unit.getIUnitId()) > 0)
            .Where(unit => unit.getIUnitBluePrice() <= enemyMoney && unit.AICompatible(attacker: !deviceIsHost));
        return candidates.Where((_, skipped) => Dice.Shared.Range(0, 0.99f) > 0.5f - 0.1f * skipped)
            .FirstOrDefault()?.getIUnitId() ?? (int)UnitType.Private;
    }

    private void forfeit()
    {
        if (previewShown && !playerSelectedUnit && !startingNextRound)
            hud.getUnitSelectionController().AutoSelect();
        SkirmishRatingManager.Instance.rankedMatchLost();
        showDisconnected();
    }

    private void showDisconnected()
    {
        PauseGame();
        hud.showDisconnectedPanel(SkirmishGameController.casual);
    }

    /// <summary>Supplies whatever the round was still waiting for from the other device.</summary>
    private void takeOverOpponent()
    {
        if (!otherPlayerSelectedUnit)
            startOnceChosen();
        if (onSpawnCalled && !startingNextRound)
            spawnChosenUnits();
        if (playerDead && otherPlayerDead)
            OnBothPlayersDead();
        else if (coplayerSpawned && (!otherPlayerUnitGO.Exists() || otherPlayerUnitGO.Get<HealthCounter>()?.isDead() == true))
            OnRemotePlayerDied();
        hub.skirmishOponnentLeft();
    }
}
