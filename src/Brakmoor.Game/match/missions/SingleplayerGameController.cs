namespace Brakmoor.Game;

/// <summary>A story mission: a preview, then one bought unit a life, until it is won or the lives are used up.</summary>
public sealed class SingleplayerGameController : MainGameController
{
    private SceneObject? currentPlayer;

    // The match object outlives the round, so the next life starts without it. Set where the fall itself ended the
    // life, so that no earlier hit is blamed for it.
    private bool machineFell;

    // The defended machine fell in this life, before or after its unit: a unit shot as the machine went down was told
    // only of the shot, and never learnt that the fall had ended the life.
    private static bool fellThisLife => Scene.Find<DefendMachineController>() is { fallen: true };

    private static LevelSettings mission => LevelsSettings.getCurrentLevelSettings()!;

    private static UiManager hud => UiManager.getInstance()!;

    private static int storedRounds => CloningManager.instance.getCloneCount();

    private PlayerUnit chosenUnit => UnitsSettings.getUnit(playerUnit)!;

    private List<int> unitsUsed => [.. CloningManager.instance.getClonesUsed(), playerUnit];

    /// <summary>
    /// The mission last started over from inside it, whose story the player has just read: its preview plays again,
    /// but the tale is not told twice. Leaving the mission forgets it.
    /// </summary>
    public static int storyReadIn { get; private set; } = -1;

    public static SingleplayerGameController? getInstance() => (SingleplayerGameController?)instance.IfExists();

    public int getCurrentRound() => curRound;

    public bool isPreviewShown() => previewShown;

    /// <summary>The recorded lives that leaving now throws away: none while a resume point keeps them.</summary>
    public int livesLostByLeaving => alreadyWon || GameSavingManager.Instance.hasSave(Scene.Number) ? 0 : storedRounds;

    /// <summary>The recorded lives that a resume point keeps for the player's return.</summary>
    public int livesKeptByLeaving => alreadyWon || !GameSavingManager.Instance.hasSave(Scene.Number) ? 0 : storedRounds;

    /// <summary>The recorded lives that starting over throws away, resume point or not.</summary>
    public int livesLostByRestarting => alreadyWon ? 0 : storedRounds;

    public override string getGameTypeName() => "Singleplayer";

    public override void MissionAwake()
    {
        if (GameSavingManager.Instance.hasSave(Scene.Number) && GameSavingManager.Instance.loadMissionState() is { } rounds)
        {
            CloningManager.findInstance();
            CloningManager.instance.setCloneRecords(rounds);
            (curRound, previewShown) = (rounds.Count + 1, true);
        }
        else if (mission.noPreviewOrCinematics)
            (curRound, previewShown) = (curRound + 1, true);
        if (OFFLINE_MODE)
            MissionsSelectNavigator.selectedLevel = Scene.Number;
    }

    public override void RoundAwake()
    {
        base.RoundAwake();
        enemiesLevel = mission.enemyLevel;
        if (curRound == 2)
            GlobalCallbacksManager.Instance.singleplayerGameStarted(Scene.Number);
    }

    public override void RoundStart()
    {
        if (!previewShown)
        {
            ShowPreview();
            return;
        }
        machineFell = false;
        CameraController.instance.setFollowTarget(SpawnMachineController.instance.getSpawnPlace());
        PauseGame();
        showCloneCount(storedRounds + 1);
        hud.getUnitSelectionController().initialize(0);

        // Each life begins with the goal in sight again, until its unit steps out.
        hud.showObjective();
        if (storedRounds > 0)
        {
            int money = getMoneyManager().getMoney();
            GameSavingManager.Instance.saveMissionState(Scene.Number, CloningManager.instance.getCloneRecords(), money);
            tellCoinsShort(money);
        }
    }

    // A life spent on the card the plan rests on, with nothing killed, can leave too few coins for another, and the cheap
    // cards cannot carry out the plan; a player who sees no way on needs to hear that a restart pays the start money again.
    private void tellCoinsShort(int money)
    {
        if (mission.needs == "" || PlayerUnit.Load(mission.needs) is not { } unit
            || money >= unit.getIUnitBluePrice() || UserProgressManager.Instance.getUnitLevel(unit.getIUnitId()) <= 0)
            return;
        // Said in the choice, under the cards the player is looking at: as a passing line it waited behind the others
        // and was gone before the cards were read.
        hud.getUnitSelectionController().tellShort(CoinsShort(unit, mission.startMoney));
    }

    public static string CoinsShort(PlayerUnit unit, int startMoney) =>
        $"Too few coins for {UnitNames.withArticle(unit.unitName)} ({unit.getIUnitBluePrice()}): a kill pays more, "
        + $"or press Esc and Restart to begin again with {startMoney}";

    public override void ShowPreview()
    {
        ResumeGame();
        hud.setPreviewMode();
        if (!mission.hasCinematics)
            LevelPreviewController.instance.showPreview(previewEnded);
    }

    public override void skipPreview() => LevelPreviewController.instance.speedUpPreview();

    public void previewEnded()
    {
        if (previewShown || !this.Exists())
            return;
        previewShown = true;
        reloadWhenFree();
    }

    public override void OnUnitSelected(int unitId, bool me)
    {
        (playerUnit, playerSelectedUnit) = (unitId, true);
        var purse = getMoneyManager();
        purse.setMoney(purse.getMoney() - chosenUnit.getIUnitBluePrice());
        OnStartCloning();
    }

    public override void OnStartCloning()
    {
        base.OnStartCloning();
        hud.setPlayMode();
        SpawnMachineController.instance.startCloning(storedRounds);
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        hud.hideObjective();
        currentPlayer = chosenUnit.spawn(SpawnMachineController.instance.getSpawnPlace(), -1);
        faceOutOfThePod(currentPlayer);
        tellLifeLine();
    }

    // A mission whose plan is more than running on says what this life is for, where a newcomer otherwise learnt it
    // lives later or not at all.
    private void tellLifeLine()
    {
        if (storedRounds < mission.lifeLines.Count && mission.lifeLines[storedRounds] is { Length: > 0 } line)
            ToastMessageManager.showMessage(line, waitTime: LifeLineTime, rank: ToastRank.Hint);
    }

    public const float LifeLineTime = 6;

    // A unit left the pod facing east even where the pod opens west, so a player already holding fire shot the wall
    // behind him. The turn is recorded, so that his clone steps out the same way.
    private static void faceOutOfThePod(SceneObject unit)
    {
        if (SpawnMachineController.instance.getSpawnFacingRight() || unit.Get<UnitRotator>() is not { } rotator)
            return;
        rotator.setFacingRight(false, 1);
        unit.Get<UnitRecorder>()?.recordRotatorState(false);
    }

    public override void OnLocalPlayerDied()
    {
        if (alreadyWon)
            return;
        PauseGame();
        DroppedCoinController.landAll();
        if (IsLastRound())
        {
            OnGameLost(LossReason.AllLivesUsed);
            hud.tellWhyFailed(
                LossReason.FailedGoal(mission),
                LossReason.LastLife(mission, fellThisLife, machineFell ? null : hud.lastDeathCause),
                LossReason.TryNext(mission));
        }
        else
            hud.showDeathDialog(fellThisLife ? LossReason.Fell(mission) : null, machineFell);
    }

    public override void StartNextRound()
    {
        PauseGame();
        reloadWithStoredRound();
    }

    public override void OnGameWon(float time)
    {
        base.OnGameWon(time);
        PauseGame();
        float missionTime = GameTimeController.instance.getCurrentMissionTime();
        hud.showMissionCompletedPanel(missionTime, storedRounds + 1);
        GameSavingManager.Instance.deleteSave(Scene.Number);
        GlobalCallbacksManager.Instance.singleplayerGameCompleted(Scene.Number, unitsUsed, missionTime);
    }

    public override void OnGameLost(string reason)
    {
        Log.Info($"Mission {Scene.Number} lost in round {curRound}: {reason}");
        GameSavingManager.Instance.deleteSave(Scene.Number);
        hud.showMissionFailedPanel(reason);
        reportFailure(lost: true);
        PauseGame();
    }

    public override void RestartMission()
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        Log.Info($"Mission {Scene.Number} started again from round {curRound}");
        GameSavingManager.Instance.deleteSave(Scene.Number);
        reportFailure(lost: false);
        storyReadIn = Scene.Number;
        restartMatch();
    }

    public override void Exit(int scene)
    {
        if (SceneTransitionManager.Instance.transiting)
            return;
        reportFailure(lost: false);
        storyReadIn = -1;
        base.Exit(scene);
    }

    public override void DefendMachineDestroyed()
    {
        if (!currentPlayer.Exists() || playerDead)
            return;
        machineFell = true;

        // A squad's root has no health of its own; its members do.
        if (currentPlayer.Get<SquadController>() is { } squad)
            squad.units.ToList().ForEach(member => member.IfExists()?.Owner.Get<HealthCounter>()?.kill());
        else
            currentPlayer.Get<HealthCounter>()?.kill();
    }

    public override void OnBackButtonPressed() => hud.pausePressed();

    private static void showCloneCount(int life)
    {
        var (limit, stars) = mission switch
        {
            { singleStarLevel: false, threeStarsCloneCount: var best } when life <= best => (best, 3),
            { singleStarLevel: false, twoStarsCloneCount: var good } when life <= good => (good, 2),
            var any => (any.oneStarCloneCount, 1),
        };
        CloneCountTextController.instance.setCloneCount($"{life}/{limit}", stars, mission.singleStarLevel);
    }

    private void reportFailure(bool lost)
    {
        if (!alreadyWon && (lost || curRound > 2))
        {
            GlobalCallbacksManager.Instance.singleplayerGameFailed(
                Scene.Number, unitsUsed, GameTimeController.instance.getCurrentMissionTime());
        }
    }
}
