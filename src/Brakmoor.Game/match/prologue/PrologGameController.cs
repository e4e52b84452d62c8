namespace Brakmoor.Game;

/// <summary>The scripted first mission: always unit 1, lives without limit, and instructions that wait for the player.</summary>
public sealed class PrologGameController : MainGameController, Jumpable
{
    private const float maxSpeed = 30;

    public Template[] storyTipCards = [];
    public Template[] gameplayTipCards = [];
    public Template[] gameplayTip2Cards = [];
    public Template tapToContinuePrefab = null!;

    /// <summary>The caption and skip button over the opening film.</summary>
    public Template? introPrefab;

    /// <summary>Under the pauses that wait for a run or a shot: which key goes on.</summary>
    public Template? runPromptPrefab;

    public Template? shootPromptPrefab;
    public float leftBound;
    public IngameTrigger shootWarningTrigger = null!;

    private bool cinematicsShown;
    private bool cloningStarted;
    private bool gameplayTipsShown;
    private bool gameplayTips2Shown;
    private UiUnitControlButtonManager? rightUIButton;
    private UiUnitControlButtonManager? shootUIButton;
    private UiUnitControlButtonManager? jumpUIButton;
    private SceneObject? keyPrompt;
    private TapToContinue? tapPrompt;
    private bool cardsOpen;

    /// <summary>
    /// Whether cards or a prompt stand that stopped the clock. The pause puts back only such a stop: one that ended
    /// under it, as cards closed behind it, left the game standing still with nothing on the screen to end it.
    /// </summary>
    public bool holdsTheClock => cardsOpen || keyPrompt is not null || tapPrompt?.Owner.ActiveInScene == true;

    public bool HasJumpedAlready { get; private set; }

    private static GlobalCallbacksManager hub => GlobalCallbacksManager.Instance;

    public static PrologGameController? getInstance() => (PrologGameController?)instance.IfExists();

    public override string getGameTypeName() => "Singleplayer";

    public override bool supportsDroppingBlueCoins() => false;

    public override void ShowPreview() => throw new NotImplementedException();

    public override void OnUnitSelected(int unitId, bool me) => throw new NotImplementedException();

    public override void MissionAwake()
    {
    }

    public void jumpUp(bool on) => HasJumpedAlready = true;

    public override void RoundStart()
    {
        hub.onUnitUISpawned += OnUnitUISpawned;
        if (!cinematicsShown)
        {
            PauseGame();
            cardsOpen = true;
            CardTipsController.showTips(storyTipCards, () =>
            {
                cardsOpen = false;
                PrologObjectsController.instance.disableObjects(false);
                ResumeGame();
                Run(intro());
            });
            return;
        }
        PrologObjectsController.instance.disableObjects(true);
        OnStartCloning();
        CameraController.instance.setRightBound(52);
        CameraController.instance.Position -= new Vector2(999, 0);
    }

    public override void OnStartCloning()
    {
        cloningStarted = true;
        GameTimeController.instance.RoundStart();
        SpawnMachineController.instance.startCloning(CloningManager.instance.getCloneCount());
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        UnitsSettings.getUnit(1)!.spawn(SpawnMachineController.instance.getSpawnPlace(), -1);
        CallAfter(0.5f, showDueTips);
    }

    public override void OnLocalPlayerDied()
    {
        if (!alreadyWon)
            StartNextRound();
    }

    public override void StartNextRound() => reloadWithStoredRound();

    public override void OnGameWon(float time)
    {
        PauseGame();
        PrologUiManager.getInstance()!.completed(
            GameTimeController.instance.getCurrentMissionTime(),
            CloningManager.instance.getCloneCount() + 1);
    }

    public override void OnBackButtonPressed() => PrologUiManager.getInstance()!.pause();

    public override void RestartMission() => restartMatch();

    public void ShowJumpWarning()
    {
        PauseGame();
        jumpUIButton?.StartPulsing();
        // The press that goes on only resumes, so the prompt says the jump is still to come.
        waitForTap("Remember to jump to avoid the bullets.", ResumeGame, then: "then jump");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GlobalCallbacksManager.InstanceIfAlive is not { } events)
            return;
        events.onUnitUISpawned -= OnUnitUISpawned;
        events.onGoRight -= onGoRight;
        events.onShoot -= onShoot;
    }

    private void OnUnitUISpawned(SceneObject right, SceneObject shoot, SceneObject jump)
    {
        hub.onUnitUISpawned -= OnUnitUISpawned;
        rightUIButton = right.GetInTree<UiUnitControlButtonManager>();
        shootUIButton = shoot.GetInTree<UiUnitControlButtonManager>();
        jumpUIButton = jump.GetInTree<UiUnitControlButtonManager>();
    }

    /// <summary>Said while Frederico's machine makes his first soldiers.</summary>
    public const string MachineLine = "Frederico's machine is making his first soldiers...";

    /// <summary>Said while the camera travels back to the inventor.</summary>
    public const string InventorLine = "...while at the far end of the moor, the inventor runs to his own machine";

    private IEnumerator<Wait> intro()
    {
        cinematicsShown = true;
        var overlay = introPrefab?.Spawn(BaseUiManager.instance.Owner).Require<PrologIntroOverlay>();
        overlay?.say(MachineLine);
        bool skipped() => overlay?.skipped == true;
        yield return Wait.RealSeconds(0.1f);
        FredericoPrologController.instance.startMachine();
        float panFrom = Clock.RealTime + 4.5f;
        yield return Wait.Until(() => skipped() || Clock.RealTime >= panFrom);
        overlay?.say(InventorLine);
        var camera = CameraController.instance;
        float end = leftBound + Camera.Main!.HalfWidth;
        for (float currentSpeed = 0; camera.Exists() && camera.Position.X > end && !skipped();)
        {
            if (currentSpeed < maxSpeed)
                currentSpeed += 6 * Clock.Delta;
            float left = camera.Position.X - end;
            camera.Position -= new Vector2((left >= 20 ? currentSpeed : left / 20 * currentSpeed + 0.2f) * Clock.Delta, 0);
            yield return Wait.Frame;
        }
        // Once the camera rests, the inventor's run to the machine starts the first life.
        yield return Wait.Until(() => skipped() || cloningStarted);
        if (skipped() && camera.Exists())
        {
            // Where the film ends: the inventor at his machine, which starts cloning.
            camera.Position = camera.Position with { X = end };
            PrologObjectsController.instance.disableObjects(true);
            OnStartCloning();
        }
        overlay?.Owner.Destroy();
    }

    private void showDueTips()
    {
        if (!gameplayTipsShown)
        {
            gameplayTipsShown = true;
            showTips(gameplayTipCards, firstLife());
        }
        else if (!gameplayTips2Shown)
        {
            gameplayTips2Shown = true;
            showTips(gameplayTip2Cards, secondLife());
        }
    }

    private void showTips(Template[] cards, IEnumerator<Wait> instructions)
    {
        bool wasPaused = GameTimeController.instance.isPaused();
        PauseGame();
        cardsOpen = true;
        CardTipsController.showTips(cards, () =>
        {
            cardsOpen = false;
            PrologObjectsController.instance.disableObjects(true);
            // Cards closed under the pause leave the game to the pause.
            GameTimeController.instance.pauseTime(wasPaused || PrologUiManager.getInstance()?.pausePanel.ActiveInScene == true);
            Run(instructions);
        }, inFight: true);
    }

    private IEnumerator<Wait> firstLife()
    {
        shootWarningTrigger.Set(warnToShoot, true, GameLayers.EnemyBullet);
        Run(keepGoing());
        ToastMessageManager.showMessage("Hurry up!");
        yield return Wait.Seconds(1);
        // The pause ends at a press, which someone who is already holding the key will not think of making.
        if (rightUIButton?.IsHeld == true)
        {
            ToastMessageManager.showMessage(GoRightLine, null, 2);
            yield break;
        }
        rightUIButton?.StartPulsing();
        hub.onGoRight += onGoRight;
        PauseGame();
        holdForKey(GoRightLine, runPromptPrefab);
    }

    private const string GoRightLine = "Move right and confront Frederico!";

    /// <summary>Said to a first life that stands still with no foe in sight, once the first line is long gone.</summary>
    public const string KeepGoingLine = "Keep moving right: Frederico is further on";

    /// <summary>How long a first life may stand with no foe in sight before it is told the way again.</summary>
    public const float StandsAtMost = 2;

    /// <summary>How far a told life must walk on before the line goes.</summary>
    private const float OnItsWay = 1.5f;

    // The first run line goes with the first press, and after the first guard falls a player who stopped to shoot
    // had nothing left that said where to go. While a foe is in sight, standing to fight is the plan, so only a
    // standstill with none is answered.
    private IEnumerator<Wait> keepGoing()
    {
        float best = float.NegativeInfinity, still = 0;
        float? toldAt = null;
        while (!alreadyWon && Scene.Find<PlayerCharacter>() is { } unit && unit.Owner.GetInTree<HealthCounter>()?.isDead() != true)
        {
            float x = unit.Owner.Position.X;
            if (toldAt is { } from && x > from + OnItsWay)
            {
                ToastMessageManager.withdraw(KeepGoingLine);
                rightUIButton?.StopPulsing();
                toldAt = null;
            }
            bool moving = x > best + 0.05f;
            best = MathF.Max(best, x);
            still = moving || GameTimeController.instance.isPaused() || foeInSight() ? 0 : still + Clock.Delta;
            if (still >= StandsAtMost && toldAt is null)
            {
                toldAt = x;
                ToastMessageManager.showMessage(KeepGoingLine, null, float.PositiveInfinity, ToastRank.Hint);
                rightUIButton?.StartPulsing();
            }
            yield return Wait.Frame;
        }
        ToastMessageManager.withdraw(KeepGoingLine);
    }

    private static bool foeInSight() => Camera.Main is { } camera && Scene.FindAll<EnemyUnitController>().Any(foe =>
        foe.Owner.ActiveInScene && foe.Owner.GetInTree<HealthCounter>()?.isDead() != true && camera.View.Contains(foe.Position));
    private const string ShootLine = "Watch out! Shoot!";

    /// <summary>The game stands still until the key is pressed, so the line stays up and the key is named at once.</summary>
    private void holdForKey(string line, Template? prompt)
    {
        ToastMessageManager.showMessage(line, null, float.PositiveInfinity);
        keyPrompt = prompt?.Spawn(BaseUiManager.instance.Owner);
    }

    private void goOn(string line)
    {
        ToastMessageManager.withdraw(line);
        keyPrompt?.Destroy();
        keyPrompt = null;
        ResumeGame();
    }

    private void onGoRight()
    {
        hub.onGoRight -= onGoRight;
        goOn(GoRightLine);
    }

    private void warnToShoot()
    {
        // Without controls, as after a death, nothing could end the pause.
        if (shootUIButton?.Owner.ActiveInScene != true)
            return;
        if (shootUIButton.IsHeld)
        {
            ToastMessageManager.showMessage(ShootLine);
            return;
        }
        PauseGame();
        shootUIButton.StartPulsing();
        hub.onShoot += onShoot;
        holdForKey(ShootLine, shootPromptPrefab);
    }

    private void onShoot()
    {
        hub.onShoot -= onShoot;
        goOn(ShootLine);
    }

    /// <summary>Said as the second life starts: a bare call to wait left the player wondering what he waited for.</summary>
    public const string WaitLine = "Wait a second! Your older clone goes out first.";

    private IEnumerator<Wait> secondLife()
    {
        ToastMessageManager.showMessage(WaitLine);
        yield return Wait.Seconds(1);
        PauseGame();
        waitForTap("Stay close behind your older clone and use him as your shield!", () =>
        {
            ResumeGame();
            rightUIButton?.StartPulsing();
        });
    }

    /// <summary>The game stands still under the prompt, so the line that says why stays with it until the player goes on.</summary>
    private void waitForTap(string line, Action goOn, string? then = null)
    {
        ToastMessageManager.showMessage(line, null, float.PositiveInfinity);
        tapPrompt = tapToContinuePrefab.Spawn(BaseUiManager.instance.Owner).Require<TapToContinue>();
        tapPrompt.Set(() =>
        {
            ToastMessageManager.withdraw(line);
            goOn();
        }, then);
    }
}
