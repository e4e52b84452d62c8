namespace Brakmoor.Game;

/// <summary>
/// The rules of a skirmish: two stages with the sides switched between them, each a series of timed rounds. Every stage is
/// a match of its own to the engine, so what links the two is class-wide. Only the device with authority reports the end of
/// a stage; both act on the report when it comes back, so that both show it at the same point.
/// </summary>
public sealed class SkirmishGameController : BaseSkirmishGameController
{
    public const int MAX_ROUND_COUNT = 8;
    public const float TIME_FOR_ROUND = 45;
    public const float TIME_INCREMENT_PER_ROUND = 10;

    public const float SelectionTime = 20;

    /// <summary>Null until the first stage has ended.</summary>
    public static SkirmishTurnResult? firstTurn;

    /// <summary>Set by the lobby: a match with a friend, or the training.</summary>
    public static bool casual;

    private static readonly List<int> clonesUsedAttack = [];
    private static readonly List<int> clonesUsedDefense = [];

    private int attackerClonesDied;
    private int attackerClonesSpawned;
    private bool matchHasEnded;
    private bool roundEnded;
    private bool roundPreEnded;
    private bool stageEnded;
    private bool isAttackerSurrendered;
    private bool giveUpWaits;

    public bool isMachineDestroyed { get; private set; }

    private static int stage => firstTurn is null ? 1 : 2;

    /// <summary>Round 1 is the preview, which players do not count.</summary>
    private int shownRound => curRound - 1;

    /// <summary>The stage has its outcome, though the host's report of it may still be under way.</summary>
    private bool stageDecided => stageEnded || isMachineDestroyed || isAttackerSurrendered;

    /// <summary>True also when none appeared.</summary>
    private bool allAttackerClonesDead => attackerClonesDied >= attackerClonesSpawned;

    public static SkirmishTurnResult? getFirstTurnResult() => firstTurn;

    public static bool isInCasualMode() => casual;

    /// <summary>
    /// Both flags outlive the training, which leaves them set for the missions and challenges after it, so the match
    /// itself is asked too.
    /// </summary>
    public static bool isInTraining() => casual && SOLO_MODE && instance.IfExists() is SkirmishGameController;

    public static int getMaxRoundCount() => firstTurn is { Succes: true } ? firstTurn.Clones : MAX_ROUND_COUNT;

    public bool isRoundEnded() => roundEnded;

    /// <summary>A life is being chosen or played: past the preview, and neither the round nor the stage is over.</summary>
    public bool isLifeOn() => previewShown && !roundEnded && !stageDecided;

    /// <summary>The local unit has fallen and the round goes on without it, until the other one falls or the clock runs out.</summary>
    public bool roundRunsOnWithoutPlayer =>
        playerDead && !otherPlayerDead && !roundEnded && !roundPreEnded && !stageDecided && !startingNextRound;

    public bool getMachineDestroyed() => isMachineDestroyed;

    /// <summary>Whether this round's attacker gave up, which ended his stage.</summary>
    public const string Surrendered = "The attacker surrendered!";

    public bool attackerGaveUp() => isAttackerSurrendered;

    /// <summary>The attacker's clones still up this round, the attacker's own unit apart.</summary>
    public int attackerClonesFighting => Math.Max(attackerClonesSpawned - attackerClonesDied, 0);

    // A unit still up when the round ends is taken off by it; whatever hit it before did not end it.
    public override string? endedLifeCause =>
        roundPreEnded ? "The round ended, every attacker down"
        : IsAttacker ? "Ran out of time"
        : "Held on till the attacker's time ran out";

    public override bool roundWindingDown => roundEnded;

    public override bool IsLastRound() => shownRound >= getMaxRoundCount();

    public override bool canSpawnClones() => !roundEnded;

    public override bool supportsAISkins() => true;

    public override bool hasLocalOrOtherPlayerAISkin(EnemyUnitController enemy) => !IsAttacker;

    public override bool supportsDroppingBlueCoins() => false;

    public override int nextLifeCoins() => IsLastRound() ? 0 : coins(IsAttacker, curRound + 1);

    public override string getGameTypeName() => "Multiplayer";

    public override void MissionAwake()
    {
        base.MissionAwake();
        hub.skirmishMissionAwake(casual, isInTraining());
    }

    public override void RoundAwake()
    {
        base.RoundAwake();
        cancelRoundDelays();
        attackerClonesDied = attackerClonesSpawned = 0;
        isAttackerSurrendered = roundEnded = roundPreEnded = stageEnded = isMachineDestroyed = false;
        IsAttacker = deviceIsHost;
        hub.skirmishRoundAwake(IsAttacker, opponent, stage, shownRound, getMaxRoundCount());
    }

    public override void RoundLoaded()
    {
        base.RoundLoaded();
        hub.skirmishRoundLoaded(IsAttacker, opponent, stage, shownRound, getMaxRoundCount());
        if (giveUpWaits && !disconnected)
            announce(getBehaviourMessageBuilder(NetworkMessageType.AttackerSurrender));
        giveUpWaits = false;
    }

    public override void RoundStart()
    {
        hud.showExitButton(isInTraining());
        base.RoundStart();
        createBase();
        if (!previewShown || disconnected)
            return;
        dealMoney();
        hud.showCloneCountText($"{shownRound}/{getMaxRoundCount()}");
        hud.getUnitSelectionController().initialize(SelectionTime);
        hud.showMoreButton(!isInTraining());
    }

    public override void ShowPreview()
    {
        base.ShowPreview();
        hud.showPlayerCards();
    }

    public override void OnUnitSelected(int unitId, bool me)
    {
        base.OnUnitSelected(unitId, me);
        if (me)
            (deviceIsHost ? clonesUsedAttack : clonesUsedDefense).Add(unitId);
    }

    /// <summary>The attacker's time in this round.</summary>
    public float roundTime() => firstTurn is { Succes: true } && IsLastRound()
        ? firstTurn.Time
        : TIME_FOR_ROUND + TIME_INCREMENT_PER_ROUND * (shownRound - 1);

    public override void OnStartCloning()
    {
        // A choice that was made for the player may still arrive after a surrender.
        if (stageDecided)
            return;
        base.OnStartCloning();
        hud.showSkirmishTime(roundTime());
        bool computerMayGiveUp = SOLO_MODE && !deviceIsHost && !casual && UserProgressManager.Instance.TutorialStage >= 5;
        if (computerMayGiveUp && Dice.Shared.Range(0, 101) < RemoteConfigManager.Instance.getAISurrenderChance())
            CallAfterReal(10, computerGivesUp);
    }

    public override void connectionLost(bool local)
    {
        if (matchHasEnded)
        {
            SOLO_MODE = true;
            return;
        }

        base.connectionLost(local);
        if (disconnected)
        {
            cancelRoundDelays();
            stopShowingStageResult();
        }
        else if (isMachineDestroyed || isAttackerSurrendered)
            reportStage(attackerWon: isMachineDestroyed);
        else if (roundEnded && !startingNextRound)
            KillCurrentPlayer();
    }

    public override void RestartMission()
    {
        // The training has one stage, and its result must not turn the next attempt into a second one.
        if (isInTraining() && !SceneTransitionManager.Instance.transiting)
            firstTurn = null;
        base.RestartMission();
    }

    public override void Exit(int scene)
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        firstTurn = null;
        clonesUsedAttack.Clear();
        clonesUsedDefense.Clear();
        base.Exit(scene);
    }

    private void createBase()
    {
        var defended = IsAttacker ? otherPlayerBase : ownBase;
        var settings = BaseSettings.getSettings();
        settings.getLayout(defended.layout).getLayoutPrefab().Spawn().Require<BaseController>().Initialise(IsAttacker);
        settings.getSkin(defended.skin).getSkinPrefab().Spawn();
    }

    private static int coins(bool attacker, int round) =>
        attacker ? BaseSettings.getcoinsPerTurnAttacker(round) : BaseSettings.getcoinsPerTurn();

    private void dealMoney()
    {
        getMoneyManager().addMoney(coins(IsAttacker, curRound));
        enemyMoney += (IsAttacker ? TutorialStage4.ComputerDefenceCoins(shownRound) : null) ?? coins(!IsAttacker, curRound);
        hud.showNextTurnCoins(IsLastRound() ? 0 : coins(IsAttacker, curRound + 1));
    }

    public override void cloneSpawned(UnitType unitType, bool isEnemy)
    {
        if (isEnemy != deviceIsHost)
            attackerClonesSpawned++;
    }

    public override void cloneDied(UnitType unitType, bool isEnemy)
    {
        if (isEnemy == deviceIsHost)
            return;
        attackerClonesDied++;
        if (allAttackerClonesDead && (deviceIsHost ? playerDead : otherPlayerDead))
            allAttackersDead();
    }

    public override void OnLocalPlayerDied()
    {
        if (playerDead || isMachineDestroyed || isAttackerSurrendered)
            return;
        if (deviceIsHost && !otherPlayerDead && allAttackerClonesDead)
            allAttackersDead();
        base.OnLocalPlayerDied();
    }

    public override void OnRemotePlayerDied()
    {
        if (otherPlayerDead)
            return;
        if (!deviceIsHost && !playerDead && allAttackerClonesDead)
            allAttackersDead();
        base.OnRemotePlayerDied();
    }

    public override void endRound()
    {
        if (roundEnded || isMachineDestroyed || disconnected)
            return;
        hud.showUnitControl(false);
        roundEnded = true;
        SkirmishMachinesController.instance.setMachinesInvulnerable();
        afterRoundEnd(2.5f, KillCurrentPlayer);
    }

    public override void OnBothPlayersDead()
    {
        if (stageDecided)
            return;
        if (IsLastRound())
            attackUnsuccessful();
        else
            SynchronizePlayers();
    }

    public override void StartNextRound()
    {
        if (stageDecided || disconnected)
            return;
        cancelRoundDelays();
        base.StartNextRound();
    }

    public override void OnGameWon(float time)
    {
        base.OnGameWon(time);
        SkirmishMachinesController.instance.getDefenderMachine().Require<HealthCounter>().getHit(10000, DamageType.Bullet);
    }

    public override void machineDestroyed()
    {
        if (roundEnded || stageEnded)
            return;
        isMachineDestroyed = true;
        hud.hideTimer();
        attackSuccessful();
    }

    /// <summary>
    /// A give-up pressed while the next life loads is sent once it has loaded, since a message sent meanwhile is lost, and
    /// the player was told nothing and fought on.
    /// </summary>
    public void surrender()
    {
        if (startingNextRound)
            giveUpWaits = true;
        else
            announce(getBehaviourMessageBuilder(NetworkMessageType.AttackerSurrender));
    }

    /// <summary>
    /// Against a peer these count real time, as his match never stops for ours. Played alone, the questions that hold the
    /// fight hold them too, so that no round ends behind one: the next life came in behind an open give-up question,
    /// which the new round shut while its hold stayed, and the pick's clock stood still.
    /// </summary>
    private void afterRoundEnd(float seconds, Action call)
    {
        if (!hasPeer)
            CallAfter(seconds, call);
        else
            CallAfterReal(seconds, call);
    }

    /// <summary>These count time on an object that outlives the round, and would hit the next one.</summary>
    private void cancelRoundDelays()
    {
        CancelCalls(endRound);
        CancelCalls(KillCurrentPlayer);
        CancelCalls(attackerSurrendered);
    }

    private void allAttackersDead()
    {
        if (roundEnded || roundPreEnded || stageDecided || startingNextRound)
            return;
        roundPreEnded = true;
        hud.hideTimer();
        ToastMessageManager.showMessage("All attacker troops have been defeated!");
        afterRoundEnd(2, endRound);
    }

    // The computer gives up only in a round still being fought.
    private void computerGivesUp()
    {
        if (!roundEnded)
            attackerSurrendered();
    }

    /// <summary>
    /// A player's give-up ends the stage even once the round has ended, in the seconds before the next life: it was
    /// dropped there, and the next life's choice came instead.
    /// </summary>
    private void attackerSurrendered()
    {
        if (stageDecided)
            return;
        cancelRoundDelays();
        roundEnded = isAttackerSurrendered = true;
        hud.hideWaitingPanel();
        hud.hideTimer();
        hud.showUnitControl(false);
        ToastMessageManager.showMessage(Surrendered);
        attackUnsuccessful();
    }

    public override void attackSuccessful() => reportStage(attackerWon: true);

    public override void attackUnsuccessful() => reportStage(attackerWon: false);

    public void stopShowingStageResult() => StopRoutines();

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        switch ((NetworkMessageType)message.Category)
        {
            case NetworkMessageType.PlayerDied:
                OnRemotePlayerDied();
                break;
            case NetworkMessageType.FirstRoundEnded when !isForged(message) && !stageEnded && firstTurn is null:
                endFirstStage(SkirmishTurnResult.read(message));
                break;
            case NetworkMessageType.MatchEnded when !isForged(message) && !stageEnded && !matchHasEnded && firstTurn is not null:
                endMatch(firstTurn, attackerWon: message.getNextBoolean());
                break;
            case NetworkMessageType.AttackerSurrender when !isForged(message):
                attackerSurrendered();
                break;
            default:
                base.receiveNetworkMessage(message);
                break;
        }
    }

    private void announce(mNetworkBehaviourMessageBuilder message) =>
        sendNetworkBehaviourMessage(message, reliable: true, toAll: true);

    private void reportStage(bool attackerWon)
    {
        if (!hasAuthority() || stageEnded)
            return;
        var clock = GameTimeController.instance;
        announce(firstTurn is not null
            ? getBehaviourMessageBuilder(NetworkMessageType.MatchEnded).addBooleans(attackerWon)
            : new SkirmishTurnResult(
                    attackerWon, attackerWon ? Math.Max(shownRound, 1) : MAX_ROUND_COUNT, clock.gameTime,
                    clock.getCurrentMissionTime())
                .write(getBehaviourMessageBuilder(NetworkMessageType.FirstRoundEnded)));
    }

    private void endFirstStage(SkirmishTurnResult turn)
    {
        (stageEnded, firstTurn) = (true, turn);
        Run(isInTraining() ? SkirmishEndings.training(turn.Succes) : SkirmishEndings.firstStage(turn.Succes, switchSides));
        hub.multiplayerFirstStageEnded(turn, casual, isInTraining());
    }

    private void switchSides()
    {
        ConnectionController.getInstance()!.setHost(!deviceIsHost);
        restartMatch();
    }

    private void endMatch(SkirmishTurnResult first, bool attackerWon)
    {
        matchHasEnded = stageEnded = true;
        var result = !attackerWon && !first.Succes ? SkirmishMatchResult.DRAW
            : attackerWon == deviceIsHost ? SkirmishMatchResult.VICTORY
            : SkirmishMatchResult.DEFEAT;
        Run(SkirmishEndings.match(attackerWon, () => reportResult(result, first)));
        hub.multiplayerSecondStageEnded(first, attackerWon, casual, isInTraining());
    }

    private static void reportResult(SkirmishMatchResult result, SkirmishTurnResult first)
    {
        hud.showSkirmishCompleted(result);
        if (result == SkirmishMatchResult.VICTORY)
            LevelsProgressManager.incrementSkirmishWins();
        float time = GameTimeController.instance.getCurrentMissionTime() + first.StageTime;
        hub.skirmishMatchEnded(new(casual, result, [.. clonesUsedDefense], [.. clonesUsedAttack], ownBase, time));
    }
}
