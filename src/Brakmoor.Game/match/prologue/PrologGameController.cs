namespace Brakmoor.Game;

/// <summary>The scripted first mission: always unit 1, lives without limit, and instructions that wait for the player.</summary>
public sealed class PrologGameController : MainGameController, Jumpable
{
    private const float maxSpeed = 30;

    public Template[] storyTipCards = [];
    public Template[] gameplayTipCards = [];
    public Template[] gameplayTip2Cards = [];
    public Template tapToContinuePrefab = null!;

    /// <summary>Under the pauses that wait for a run or a shot: which key goes on.</summary>
    public Template? runPromptPrefab;

    public Template? shootPromptPrefab;
    public float leftBound;
    public IngameTrigger shootWarningTrigger = null!;

    private bool cinematicsShown;
    private bool gameplayTipsShown;
    private bool gameplayTips2Shown;
    private UiUnitControlButtonManager? rightUIButton;
    private UiUnitControlButtonManager? shootUIButton;
    private UiUnitControlButtonManager? jumpUIButton;
    private SceneObject? keyPrompt;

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
            CardTipsController.showTips(storyTipCards, () =>
            {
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

    private IEnumerator<Wait> intro()
    {
        cinematicsShown = true;
        yield return Wait.RealSeconds(0.1f);
        FredericoPrologController.instance.startMachine();
        yield return Wait.RealSeconds(4.5f);
        var camera = CameraController.instance;
        float end = leftBound + Camera.Main!.HalfWidth;
        for (float currentSpeed = 0; camera.Exists() && camera.Position.X > end;)
        {
            if (currentSpeed < maxSpeed)
                currentSpeed += 6 * Clock.Delta;
            float left = camera.Position.X - end;
            camera.Position -= new Vector2((left >= 20 ? currentSpeed : left / 20 * currentSpeed + 0.2f) * Clock.Delta, 0);
            yield return Wait.Frame;
        }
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
        CardTipsController.showTips(cards, () =>
        {
            PrologObjectsController.instance.disableObjects(true);
            GameTimeController.instance.pauseTime(wasPaused);
            Run(instructions);
        });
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
        tapToContinuePrefab.Spawn(BaseUiManager.instance.Owner).Require<TapToContinue>().Set(() =>
        {
            ToastMessageManager.withdraw(line);
            goOn();
        }, then);
    }
}
