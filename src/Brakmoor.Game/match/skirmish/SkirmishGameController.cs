namespace Brakmoor.Game;

/// <summary>
/// The rules of a skirmish: two stages with the sides switched between them, each a series of timed rounds. Every stage is
/// a match of its own to the engine, so what links the two is class-wide. This part sets each round up; how a round ends
/// and how a stage is reported lie beside it.
/// </summary>
public sealed partial class SkirmishGameController : BaseSkirmishGameController
{
    public const int MAX_ROUND_COUNT = 8;
    public const float TIME_FOR_ROUND = 45;
    public const float TIME_INCREMENT_PER_ROUND = 10;

    private const float SelectionTime = 20;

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

    public bool isMachineDestroyed { get; private set; }

    private static int stage => firstTurn is null ? 1 : 2;

    /// <summary>Round 1 is the preview, which players do not count.</summary>
    private int shownRound => curRound - 1;

    /// <summary>The stage has its outcome, though the host's report of it may still be under way.</summary>
    private bool stageDecided => stageEnded || isMachineDestroyed || isAttackerSurrendered;

    public static SkirmishTurnResult? getFirstTurnResult() => firstTurn;

    public static bool isInCasualMode() => casual;

    public static bool isInTraining() => casual && SOLO_MODE;

    public static int getMaxRoundCount() => firstTurn is { Succes: true } ? firstTurn.Clones : MAX_ROUND_COUNT;

    public bool isRoundEnded() => roundEnded;

    public bool getMachineDestroyed() => isMachineDestroyed;

    public override bool IsLastRound() => shownRound >= getMaxRoundCount();

    public override bool canSpawnClones() => !roundEnded;

    public override bool supportsAISkins() => true;

    public override bool hasLocalOrOtherPlayerAISkin(EnemyUnitController enemy) => !IsAttacker;

    public override bool supportsDroppingBlueCoins() => false;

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

    public override void OnStartCloning()
    {
        // A choice that was made for the player may still arrive after a surrender.
        if (stageDecided)
            return;
        base.OnStartCloning();
        hud.showSkirmishTime(firstTurn is { Succes: true } && IsLastRound()
            ? firstTurn.Time
            : TIME_FOR_ROUND + TIME_INCREMENT_PER_ROUND * (shownRound - 1));
        bool computerMayGiveUp = SOLO_MODE && !deviceIsHost && !casual && UserProgressManager.Instance.TutorialStage >= 5;
        if (computerMayGiveUp && Dice.Shared.Range(0, 101) < RemoteConfigManager.Instance.getAISurrenderChance())
            CallAfterReal(10, attackerSurrendered);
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

    private void dealMoney()
    {
        static int coins(bool attacker, int round) =>
            attacker ? BaseSettings.getcoinsPerTurnAttacker(round) : BaseSettings.getcoinsPerTurn();
        getMoneyManager().addMoney(coins(IsAttacker, curRound));
        enemyMoney += coins(!IsAttacker, curRound);
        hud.showNextTurnCoins(IsLastRound() ? 0 : coins(IsAttacker, curRound + 1));
    }
}
