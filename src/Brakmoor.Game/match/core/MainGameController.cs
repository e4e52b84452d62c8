namespace Brakmoor.Game;

/// <summary>
/// The base of every mode. Each round reloads the scene; the first copy of the match object survives, and the copy that a
/// reload brings only passes the round's hooks on to it.
/// </summary>
public abstract class MainGameController : mNetworkBehaviour, MissionController
{
    private const float AnalyticsInterval = 120;

    public static MainGameController instance = null!;

    public bool playerSelectedUnit;
    public int playerUnit = 1;
    public bool playerDead;
    public int curRound;
    public bool onSpawnCalled;
    public bool alreadyWon;
    public int enemiesLevel = 1;

    /// <summary>What ended the steered unit's last life, until a death dialog or the next choice has said it.</summary>
    public string? lastLifeCause;

    /// <summary>Said on the death dialog when the last life fell alone, far ahead of a clone that would have covered it.</summary>
    public string? lastLifeAlone;

    /// <summary>Where a click beside the death dialog went down, for the next choice to pick the card that stands there.</summary>
    public Vector2? aimedAtCard;

    /// <summary>
    /// From the steered unit's death until the next choice is in sight, a click is kept for the card that comes to
    /// stand under it: a newcomer clicked where the cards stood as the life ended and under the cover, and the clock
    /// picked the Private for him.
    /// </summary>
    public bool aimsAtCards;

    private List<MissionController> controllers = [];

    public bool previewShown { get; set; }

    public int CurrentRound => curRound;

    public abstract void MissionAwake();

    public virtual void RoundAwake()
    {
        onSpawnCalled = false;
        curRound++;
    }

    public abstract void RoundStart();

    public abstract void ShowPreview();

    public abstract void OnUnitSelected(int unitId, bool me);

    public abstract void OnLocalPlayerDied();

    public abstract void OnBackButtonPressed();

    public abstract void RestartMission();

    public abstract void StartNextRound();

    public abstract string getGameTypeName();

    public virtual void OnUnitSelectionConfirmed(int unitId) => OnUnitSelected(unitId, true);

    public virtual void OnStartCloning()
    {
        BaseUiManager.instance.IfExists()?.showControlsAhead(UnitsSettings.getUnit(playerUnit)?.controlsPrefab);
        ResumeGame();
        GlobalCallbacksManager.Instance.startedCloning();
    }

    public virtual void OnSpawn() => onSpawnCalled = true;

    public virtual void OnGameWon(float time) => alreadyWon = true;

    public virtual void OnGameLost(string reason)
    {
    }

    public virtual void cloneSpawned(UnitType unitType, bool isEnemy)
    {
    }

    /// <summary>What to tell of a life that the match itself ended, as a round's end does.</summary>
    public virtual string? endedLifeCause => null;

    /// <summary>The round has ended and only winds down; a life lost now was ended by it, whatever hits it meanwhile.</summary>
    public virtual bool roundWindingDown => false;

    public virtual void cloneDied(UnitType unitType, bool isEnemy)
    {
    }

    public virtual void skipPreview()
    {
    }

    public virtual void DefendMachineDestroyed()
    {
    }

    public virtual void DefendMachineStart(int defendTime)
    {
        if (defendTime != 0)
            UiManager.getInstance()?.showDefendingTime(defendTime);
    }

    public virtual bool IsLastRound() =>
        CloningManager.instance.getCloneCount() + 1 >= LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount;

    public virtual bool getCloneAuthority(bool isEnemy) => true;

    public virtual bool canSpawnClones() => true;

    public virtual bool areClonesVurnable() => false;

    public virtual int getEnemiesLevel() => enemiesLevel;

    public virtual bool enemyLevelDecidedByGameController() => !MainSceneManager.isInMultiplayerMatch();

    public virtual int getLocalUnitLevel(int unitId) => UserProgressManager.Instance.getUnitLevel(unitId);

    public virtual int getUnitPrice(int defaultPrice, int unitId) => defaultPrice;

    public virtual MoneyManagable getMoneyManager() => MoneyManager.instance;

    public virtual BrawlCloneSelectionStrategy? getCloneSelectionStrategy() => null;

    public virtual bool supportsAISkins() => false;

    public virtual bool supportsDroppingBlueCoins() => true;

    /// <summary>The blue coins that the start of the next life pays in, for the unit choice to count on.</summary>
    public virtual int nextLifeCoins() => 0;

    public virtual bool hasLocalOrOtherPlayerAISkin(EnemyUnitController enemy) => throw new NotImplementedException();

    public virtual void Exit(int scene)
    {
        if (!SceneTransitionManager.Instance.goToScene(scene))
            return;
        KeysAtRest.BeginOnNextScreen();
        ClearGameState();
        GlobalCallbacksManager.Instance.gameSceneExit();
    }

    public virtual void ClearGameState()
    {
        UiManager.optionsDisplayed = false;
        Owner.Destroy();
    }

    public void PauseGame() => GameTimeController.instance.pauseTime(true);

    public void ResumeGame() => GameTimeController.instance.pauseTime(false);

    public void SetAlreadyWon() => alreadyWon = true;

    /// <summary>Answers whether the reload was accepted; it is not while the cover is still moving.</summary>
    protected static bool reloadScene(Action? onCovered = null) =>
        SceneTransitionManager.Instance.goToScene(MainSceneManager.getCurrentBuildIndex(), onCovered);

    /// <summary>Starts the match afresh. A dropped reload leaves the running match as it is.</summary>
    protected void restartMatch()
    {
        if (reloadScene())
            ClearGameState();
    }

    /// <summary>Stores this round's lives and reloads, as soon as the cover is free to do so.</summary>
    protected void reloadWithStoredRound(Action? onCovered = null)
    {
        CloningManager.instance.prepareForNextRound();
        reloadWhenFree(onCovered);
    }

    protected void reloadWhenFree(Action? onCovered = null)
    {
        Run(retry());

        IEnumerator<Wait> retry()
        {
            yield return Wait.Until(() => reloadScene(onCovered));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!instance.Exists())
        {
            instance = this;
            Owner.SurviveSceneLoads();
            Scene.Leaving += sceneLeaving;
            Owner.GetAll<MissionController>().ForEach(controller => controller.MissionAwake());
            CallAfter(AnalyticsInterval, logIngameTime, repeat: AnalyticsInterval);
        }
        controllers = instance.Owner.GetAll<MissionController>();
        controllers.ForEach(controller => controller.RoundAwake());
    }

    protected override void OnDestroy() => Scene.Leaving -= sceneLeaving;

    // A match lives through reloads of its own scene only. Whatever way a player leaves it, its exit or not, it ends
    // before the next scene is built, which would otherwise hand its rounds and keys to this one.
    private void sceneLeaving(int next)
    {
        if (next != Scene.Number)
            ClearGameState();
    }

    protected override void OnFirstFrame()
    {
        // Switched off as well, so that the copy's clock and store take no step before the frame ends.
        if (instance != this)
        {
            Owner.Active = false;
            Owner.Destroy();
        }
        controllers.ForEach(controller => controller.RoundStart());
    }

    protected override void OnFrame()
    {
        if (aimsAtCards && Input.WasPressed(Key.MouseLeft))
            aimedAtCard = Input.Pointer;
        if (Input.TakePress(Key.Escape))
            OnBackButtonPressed();
    }

    private void logIngameTime() => AnalyticsManager.Instance.logIngameTime(getGameTypeName());
}
