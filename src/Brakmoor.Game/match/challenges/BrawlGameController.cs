/*
 * Plays a challenge in rounds and passes the mission and round hooks on to the strategies of
 * currentBrawl. RoundStart shows the preview until previewEnded has run; after that, each round
 * goes from unit selection through cloning and spawning to the players' deaths. OnBothPlayersDead
 * then synchronises for another round or, in the last one, lets the challenge decide between win
 * and loss. A win is sent as a GameWon message to all, the sender included, and takes effect in
 * OnGameWonFinal.
 */
namespace Brakmoor.Game;

/// <summary>A weekly challenge, alone (offline) or with a partner on the same side.</summary>
public sealed class BrawlGameController : MultiplayerGameController
{
    private const float CoopSelectionTime = 30;

    /// <summary>Set by the lobby before it loads the scene.</summary>
    public static BrawlSetting currentBrawl = null!;

    private bool alreadyLost;
    /// <summary>
    /// Set once the win has been shown. alreadyWon without it means a win still waiting for its
    /// announcement, a case that connectionLost treats apart.
    /// </summary>
    private bool completed;
    /// <summary>
    /// Nothing in this class clears it: later rounds show the panel again, and with a partner a
    /// choice of unit no longer starts cloning.
    /// </summary>
    private bool disconnected;

    /// <summary>Both devices have this round's scene, so that what is sent now arrives.</summary>
    public bool roundLoaded { get; private set; }

    private static BrawlUIManager hud => BrawlUIManager.getBrawlInstance()!;

    /// <summary>
    /// The cast throws when the running game is of another type, so call this only within a
    /// challenge.
    /// </summary>
    public static BrawlGameController getBrawlInstance() => (BrawlGameController)instance;

    public BrawlSetting getCurrentBrawl() => currentBrawl;

    public int getMaxCloneCount() => currentBrawl.getCloneCount(coop: !OFFLINE_MODE);

    /// <summary>With the lives being played now, the partner's too.</summary>
    public int getCurrentCloneCount() => CloningManager.instance.getCloneCount() + (OFFLINE_MODE ? 1 : 2);

    /// <summary>
    /// With a limit of 6, a lone player is in the last round at 5 clones (5 + 1), a pair at 4 (4 +
    /// 2). The comparison is &gt;= because a pair can step over an odd limit: with 5, it goes from
    /// 2 + 2 to 4 + 2.
    /// </summary>
    public override bool IsLastRound() => getCurrentCloneCount() >= getMaxCloneCount();

    public override int getLocalUnitLevel(int unitId) => PlayerUnit.MaxLevel;

    public override int getOtherPlayerUnitLevel(int unitId) => PlayerUnit.MaxLevel;

    public override int getEnemiesLevel() => currentBrawl.enemyLevel;

    public override MoneyManagable getMoneyManager() => currentBrawl.moneyManagmentStrategy;

    public override bool supportsDroppingBlueCoins() => getMoneyManager().supportDroppingCoins();

    public override int nextLifeCoins() => currentBrawl.moneyManagmentStrategy.getCoinsNextTurn();

    public override BrawlCloneSelectionStrategy getCloneSelectionStrategy() => currentBrawl.cloneSelectionStrategy;

    public override int getUnitPrice(int defaultPrice, int unitId) =>
        getCloneSelectionStrategy().overridesUnitPrice(unitId) ? getCloneSelectionStrategy().getUnitPrice(unitId) : defaultPrice;

    public override bool getCloneAuthority(bool isEnemy) => OFFLINE_MODE || deviceIsHost;

    public override string getGameTypeName() => "Brawl";

    public override void DefendMachineStart(int defendTime)
    {
    }

    public override void MissionAwake()
    {
        base.MissionAwake();
        currentBrawl.getMissionControllers().ForEach(strategy => strategy.MissionAwake());
    }

    public override void RoundAwake()
    {
        base.RoundAwake();
        // Cleared before the strategies run, so they find it false in their RoundAwake;
        // RoundLoaded sets it again.
        roundLoaded = false;
        currentBrawl.getMissionControllers().ForEach(strategy => strategy.RoundAwake());
    }

    public override void RoundStart()
    {
        base.RoundStart();
        currentBrawl.getMissionControllers().ForEach(strategy => strategy.RoundStart());
        if (previewShown)
        {
            hud.getUnitSelectionController().initialize(OFFLINE_MODE ? 0 : CoopSelectionTime);
            CameraController.instance.setFollowTarget(SpawnMachineController.instance.getSpawnPlace());
            hud.RoundStart();
        }
        else
        {
            ShowPreview();
        }

        // Comes last, so that the pause and the panel lie over whatever the branches above have
        // started.
        if (disconnected)
            showDisconnected();
    }

    public override void RoundLoaded()
    {
        base.RoundLoaded();
        roundLoaded = true;
        // The argument is false only for a preview round with the connection intact; once the
        // preview has been shown it is true for each round.
        GameTimeController.instance.pauseTime(previewShown || disconnected);
    }

    public override void ShowPreview()
    {
        // With a partner the preview waits for him, or he would miss the waves that it shows.
        if (OFFLINE_MODE)
            ResumeGame();
        hud.setPreviewMode();
        BrawlPreviewController.getInstance().showPreview(previewEnded);
        hud.showObjective(currentBrawl.goal);
    }

    public override void skipPreview() => BrawlPreviewController.getInstance().speedUpPreview();

    public override void OnUnitSelected(int unitId, bool me)
    {
        noteChoice(unitId, me);
        // Alone, one choice is enough. With a partner the first choice is only noted, and the
        // second one, whoever makes it, starts the cloning.
        if (OFFLINE_MODE || (playerSelectedUnit && otherPlayerSelectedUnit && !disconnected))
            OnStartCloning();
    }

    public override void OnStartCloning()
    {
        base.OnStartCloning();
        hud.setPlayMode();
        SpawnMachineController.instance.startCloning(CloningManager.instance.GetLocalCloneCount());
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (OFFLINE_MODE)
            SpawnUnit(playerUnit, host: true, enemy: false, facingRight: true);
        else
            spawnChosenUnits();
    }

    /// <summary>
    /// Ignores the enemy and facingRight arguments: units spawned here are on the players' side and
    /// face as the spawn machine does.
    /// </summary>
    public override void SpawnUnit(int unitId, bool host, bool enemy, bool facingRight) =>
        base.SpawnUnit(unitId, host, enemy: false, SpawnMachineController.instance.getSpawnFacingRight());

    public override void OnLocalPlayerDied()
    {
        // A death after the win, or a second report of the same death, changes nothing.
        if (alreadyWon || playerDead)
            return;
        playerDead = true;
        sendRecording();
        sendDeath();
        // Whoever dies second gets here with otherPlayerDead set; the one who died first reaches
        // OnBothPlayersDead through the PlayerDied message instead.
        if (otherPlayerDead || OFFLINE_MODE)
            OnBothPlayersDead();
        else
            followOtherPlayer();
    }

    /// <summary>A partner who died before he heard of the win gets no next round, and so is still there to hear of it.</summary>
    public override void OnPlayerDiedAndSynced(UnitMovementsRecord[]? recording, bool otherPlayer)
    {
        if (!alreadyWon)
            base.OnPlayerDiedAndSynced(recording, otherPlayer);
    }

    public override void OnGameWon(float time)
    {
        // A device without authority does nothing here and waits for the GameWon message.
        if (!hasAuthority())
            return;
        var message = getBehaviourMessageBuilder(NetworkMessageType.GameWon).addFloats(time);
        sendNetworkBehaviourMessage(message, reliable: true, toAll: true);
    }

    public override void OnGameLost(string reason)
    {
        // Makes connectionLost ignore a later break, so the panel shown below is not followed by
        // the disconnected one.
        alreadyLost = true;
        PauseGame();
        hud.showMissionFailedPanel(reason);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        switch ((NetworkMessageType)message.Category)
        {
            // A message that fails its guard, such as a second PlayerDied, is not dropped: it
            // falls to the default case and goes to the base class.
            case NetworkMessageType.PlayerDied when !otherPlayerDead:
                otherPlayerDead = true;
                if (playerDead)
                    OnBothPlayersDead();
                break;
            case NetworkMessageType.GameWon when !isForged(message) && !completed:
                float time = message.getNextFloat();
                // The condition fails for NaN as well as for negative times.
                message.require(time >= 0);
                OnGameWonFinal(time);
                break;
            default:
                base.receiveNetworkMessage(message);
                break;
        }
    }

    public override void connectionLost(bool local)
    {
        if (completed || alreadyLost)
            return;

        // A win that only waits to be shown is announced here, now that the host may never do it.
        if (alreadyWon)
        {
            SOLO_MODE = true;
            return;
        }

        disconnected = true;
        showDisconnected();
    }

    public override void ShowSync()
    {
        PauseGame();
        hud.showSynchronizingPanel(true);
    }

    public void brawlSuccessfulyCompleted(int score)
    {
        // No score is recorded once a change of scene is under way. Exit tests the same flag, so
        // the recording has to come before it.
        if (SceneTransitionManager.Instance.transiting)
            return;
        BrawlManager.Instance.brawlCompleted(currentBrawl, score, !OFFLINE_MODE);
        Exit(SceneNumbers.ChallengeLobby);
    }

    public override void Exit(int scene)
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        ConnectionController.getInstance()?.LeaveRoomAndCancelMatchmaking(false);
        // The scene argument is not used: a challenge is left for its lobby, whatever the caller
        // asks for.
        base.Exit(SceneNumbers.ChallengeLobby);
    }

    public override void RestartMission() => throw new NotImplementedException();

    public override void OnBackButtonPressed() => hud.pausePressed();

    private void previewEnded()
    {
        // Must be set before the next round starts, or RoundStart would show the preview again.
        previewShown = true;
        StartNextRound();
    }

    private void OnBothPlayersDead()
    {
        // Both a local death and a partner's message can lead here, so a round already ending or a
        // game already won is left alone.
        if (startingNextRound || alreadyWon)
            return;
        if (!IsLastRound())
            SynchronizePlayers();
        else if (currentBrawl.evaluateEnd())
            OnGameWon(GameTimeController.instance.getCurrentMissionTime());
        else
            OnGameLost(currentBrawl.getFailReason());
    }

    /// <summary>Takes the host's time, so that both devices show the same score.</summary>
    private void OnGameWonFinal(float time)
    {
        // From here on a repeated GameWon no longer reaches this method, and connectionLost
        // returns at once.
        completed = alreadyWon = true;
        GameTimeController.instance.setCurrentMissionTime(time);
        PauseGame();
        hud.showSynchronizingPanel(false);
        hud.showBrawlCompleted();
    }

    private void showDisconnected()
    {
        PauseGame();
        hud.showDisconnected();
    }
}
