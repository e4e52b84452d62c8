namespace Brakmoor.Game;

/// <summary>What two devices need to play one match: unit choices, spawns, the swap of lives and a common next round.</summary>
public abstract class MultiplayerGameController : MainGameController
{
    private bool hostReadyForNextRound;
    private bool peerReadyForNextRound;

    public enum NetworkMessageType : byte
    {
        HostReady,
        PeerReady,
        PlayerDied,
        FirstRoundEnded,
        MatchEnded,
        AttackerSurrender,
        GameWon,
    }

    public bool otherPlayerSelectedUnit { get; protected set; }

    public bool otherPlayerDead { get; protected set; }

    public int otherPlayerUnit { get; protected set; }

    public SceneObject? currentPlayerUnitGO { get; private set; }

    public SceneObject? otherPlayerUnitGO { get; private set; }

    public bool playerSpawned { get; private set; }

    public bool coplayerSpawned { get; private set; }

    public bool startingNextRound { get; private set; }

    /// <summary>Offline it is connected to nothing, and a command to all simply runs here.</summary>
    public MultiplayerGameConnectionHandler connectionHandler { get; } = new();

    public static MultiplayerGameController? getMultiplayerInstance() => instance.IfExists() as MultiplayerGameController;

    public override void MissionAwake()
    {
        if (OFFLINE_MODE)
            return;
        ConnectionController.getInstance()?.connectionHandler = connectionHandler;
        connectionHandler.DisconnectAction += connectionLost;
    }

    public override void RoundStart()
    {
        playerSelectedUnit = playerDead = playerSpawned = coplayerSpawned = startingNextRound = false;
        otherPlayerSelectedUnit = otherPlayerDead = hostReadyForNextRound = peerReadyForNextRound = false;
        PauseGame();
        connectionHandler.setBehaviourMessagesEnabled(false);
    }

    /// <summary>Both devices have loaded the round.</summary>
    public virtual void RoundLoaded() => connectionHandler.setBehaviourMessagesEnabled(true);

    public override void OnUnitSelectionConfirmed(int unitId)
    {
        if (OFFLINE_MODE)
        {
            base.OnUnitSelectionConfirmed(unitId);
            return;
        }
        BaseUiManager.instance.showWaitingForOtherPlayerSelection();
        connectionHandler.sendRunnableMessage(new RunnableMessageUnitSelected(unitId, deviceIsHost), toAll: true);
    }

    /// <summary>That side has chosen this very unit, and it has not appeared yet.</summary>
    public bool awaitsSpawn(int unitId, bool host) => host == deviceIsHost
        ? playerSelectedUnit && !playerSpawned && unitId == playerUnit
        : otherPlayerSelectedUnit && !coplayerSpawned && unitId == otherPlayerUnit;

    public virtual void SpawnUnit(int unitId, bool host, bool enemy, bool facingRight)
    {
        bool own = OFFLINE_MODE || host == deviceIsHost;
        int level = own ? getLocalUnitLevel(unitId) : getOtherPlayerUnitLevel(unitId);
        var unit = UnitsSettings.getUnit(unitId)!.MultiplayerSpawn(getSpawnPlace(host), enemy, own, level, facingRight);
        if (own)
        {
            (playerSpawned, currentPlayerUnitGO) = (true, unit);
            CameraController.instance.setFollowTarget(unit);
        }
        else
            (coplayerSpawned, otherPlayerUnitGO) = (true, unit);
    }

    public virtual SceneObject getSpawnPlace(bool host) => SpawnMachineController.instance.getSpawnPlace();

    public abstract int getOtherPlayerUnitLevel(int unitId);

    /// <summary>One side's lives of this round are here, or are not coming: tells both devices that it is ready.</summary>
    public virtual void OnPlayerDiedAndSynced(UnitMovementsRecord[]? recording, bool otherPlayer)
    {
        bool hostSide = otherPlayer != deviceIsHost;
        if (recording is not null)
            CloningManager.instance.addRecording(recording, hostSide);
        var ready = hostSide ? NetworkMessageType.HostReady : NetworkMessageType.PeerReady;
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(ready), reliable: true, toAll: true);
    }

    public virtual void ShowSync()
    {
        PauseGame();
        mUiManager.mInstance.showSynchronizingPanel(true);
    }

    /// <param name="local">It was this device that lost the connection.</param>
    public abstract void connectionLost(bool local);

    /// <summary>Both units are dead.</summary>
    public void SynchronizePlayers()
    {
        if (hasPeer)
            ShowSync();
        else
            StartNextRound();
    }

    /// <summary>Ends the local life at once, without a body.</summary>
    public virtual void KillCurrentPlayer()
    {
        if (!currentPlayerUnitGO.Exists() || playerDead)
            return;
        currentPlayerUnitGO.Get<Killable>()?.kill();
        OnLocalPlayerDied();
    }

    public void followOtherPlayer()
    {
        if (!otherPlayerUnitGO.Exists())
            return;
        if (otherPlayerUnitGO.Get<SquadController>() is { } squad)
            squad.followEnemy();
        else
            CameraController.instance.setSmoothFollowTarget(otherPlayerUnitGO);
    }

    /// <summary>Takes the two ready messages; a mode passes on here whatever is not its own.</summary>
    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if ((NetworkMessageType)message.Category is not (NetworkMessageType.HostReady or NetworkMessageType.PeerReady))
            return;

        // The peer confirms that this device's lives have arrived. It cannot vouch for its own.
        bool hostSide = (NetworkMessageType)message.Category == NetworkMessageType.HostReady;
        if (!message.isEcho && hostSide != deviceIsHost)
            return;
        hostReadyForNextRound |= hostSide;
        peerReadyForNextRound |= !hostSide;
        if (hostReadyForNextRound && peerReadyForNextRound)
            StartNextRound();
    }

    public override void StartNextRound()
    {
        if (startingNextRound)
            return;
        startingNextRound = true;
        PauseGame();
        reloadWithStoredRound(() => clearState(Owner.GetAll<mNetworkBehaviour>()));
    }

    public override void ClearGameState()
    {
        clearState();
        base.ClearGameState();
        PauseGame();

        // Until the next match takes over, a lost connection must still leave the game playing alone.
        if (ConnectionController.getInstance() is { } connection && connection.connectionHandler == connectionHandler)
            connection.connectionHandler = new DefaultConnectionHandler();
    }

    /// <summary>Remembers a player's unit for this round; the local player pays for his.</summary>
    protected void noteChoice(int unitId, bool me)
    {
        if (!me)
        {
            (otherPlayerSelectedUnit, otherPlayerUnit) = (true, unitId);
            return;
        }

        (playerSelectedUnit, playerUnit) = (true, unitId);
        var purse = getMoneyManager();
        purse.setMoney(purse.getMoney() - UnitsSettings.getUnit(unitId)!.getIUnitBluePrice());
    }

    /// <summary>With authority, brings in on both devices whichever of the two units is missing, the host's first.</summary>
    protected void spawnChosenUnits()
    {
        foreach (bool host in new[] { true, false })
        {
            int unitId = host == deviceIsHost ? playerUnit : otherPlayerUnit;
            if (hasAuthority() && awaitsSpawn(unitId, host))
                connectionHandler.sendRunnableMessage(new RunnableMessageUnitSpawn(unitId, host), toAll: true);
        }
    }

    protected void sendDeath() =>
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(NetworkMessageType.PlayerDied), reliable: true, toAll: false);

    /// <summary>The last round's lives are never replayed, and stay here.</summary>
    protected void sendRecording()
    {
        if (IsLastRound())
            return;
        var lives = CloningManager.instance.getCurrentRecording(deviceIsHost);
        CloningManager.instance.markShared(deviceIsHost);
        connectionHandler.sendRunnableMessage(new RunnableMessageUnitRecording([.. lives], deviceIsHost), toAll: false);
    }

    protected mNetworkBehaviourMessageBuilder getBehaviourMessageBuilder(NetworkMessageType type) =>
        getBehaviourMessageBuilder((byte)type);
}
