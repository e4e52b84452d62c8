namespace Brakmoor.Game;

/// <summary>
/// The tutorial's director: runs the stage of the stored number and forces one control at a time, by moving it to a layer
/// of its own and masking all others on every canvas.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string PATH = "prefabs/Tutorial";
    public const int LAST_SINGLE_TUTORIAL_STAGE = 2;

    public bool tutorialON = true;
    public LayerMask tutorialLayerMask = LayerMask.Of(GameLayers.Tutorial);
    public LayerMask uiLayerMask = LayerMask.All;
    public int cachedTutorialLayer = GameLayers.Tutorial;
    public TutorialStage[] tutorialStages = [];

    private static TutorialManager? instance;

    private readonly List<GraphicRaycasterExt> raycasters = [];
    private int cachedForcedLayer;
    private SceneObject? forcedGameObject;
    private Component[] blockedComponents = [];
    private bool blocksAll;
    private float lastNudge = float.NegativeInfinity;
    private string? nudgeLine;

    /// <summary>A player who clicks about many times at once is answered once.</summary>
    private const float NudgeSpacing = 0.5f;

    /// <summary>Seconds that the hint holds beyond a toast's own, long enough to read it twice.</summary>
    private const float HintTime = 2;

    public static TutorialManager Instance => instance ?? Template.Load(PATH).Spawn().Require<TutorialManager>();

    public bool inited { get; private set; }

    public bool IsBlocking => forcedGameObject.Exists();

    /// <summary>The control that a lesson waits for, if any.</summary>
    public SceneObject? Forced => forcedGameObject.Exists() ? forcedGameObject : null;

    /// <summary>Whether a lesson holds the screen for another control, so that this one cannot be chosen yet.</summary>
    public static bool HoldsBack(SceneObject control) =>
        instance is { blocksAll: true } manager && manager.forcedGameObject.Exists() && manager.forcedGameObject != control;

    /// <summary>Whether a lesson of the lobby is under way, which a dialog of the lobby's own would cover.</summary>
    public bool HoldsTheLobby => tutorialON && progress.TutorialStage is > LAST_SINGLE_TUTORIAL_STAGE and var stage
        && stage < tutorialStages.Length && tutorialStages[stage].isActive();

    /// <summary>
    /// The lobby's way back stays open under its lesson, which holds the lobby's own controls and not the rest of the
    /// game: a player who cannot win its fight yet goes elsewhere and finds the lesson where it stood when he comes back.
    /// </summary>
    public bool LetsLeave(SceneObject target)
    {
        if (!HoldsTheLobby || SceneNavigator.Instance.IfExists() is not mLobbyNavigator lobby)
            return false;
        var back = lobby.topBar.BackButtonTutorialElement.Owner;
        for (var part = target; part is not null; part = part.Parent)
        {
            if (part == back)
                return true;
        }
        return false;
    }

    private static UserProgressManager progress => UserProgressManager.Instance;

    public void init()
    {
        inited = true;
        LoadProgress();
    }

    /// <summary>Moves on past every lesson that the save shows to be learnt, and never back.</summary>
    public void LoadProgress()
    {
        int stage = progress.TutorialStage;
        if (!tutorialON || stage > tutorialStages.Length)
        {
            UpdateStage();
            return;
        }
        if (stage <= 0)
            stage = firstStage();
        while (isLearnt(stage))
            stage++;
        progress.TutorialStage = stage;
    }

    public void UpdateStage()
    {
        int stage = progress.TutorialStage;
        if (stage > LAST_SINGLE_TUTORIAL_STAGE)
            GlobalCallbacksManager.Instance.SingleplayerTutorialFinished();
        if (stage >= tutorialStages.Length)
            GlobalCallbacksManager.Instance.MultiplayerTutorialFinished();
        if (tutorialON && stage < tutorialStages.Length)
            tutorialStages[stage].Activate();
        else
            Release();
    }

    /// <summary>For when a recovered save has replaced the stored values.</summary>
    public void Restart()
    {
        if (!inited)
            return;
        Release();
        foreach (var stage in tutorialStages.Where(stage => stage.isActive()))
        {
            try
            {
                stage.Deactivate();
            }
            catch (Exception exception)
            {
                Log.Error(exception.ToString());
            }
        }
        LoadProgress();
    }

    /// <summary>The components are disabled after the delay in game time; the arrow appears after it in real time.</summary>
    public void StartForce(TutorialElement? element, IEnumerable<Component>? componentsToBlock, float arrowDelay)
    {
        if (!element.Exists())
        {
            Log.Error("Missing tutorial element!");
            return;
        }
        Release();
        Log.Info("Start forcing gameobject " + element.Owner.Name);
        if (componentsToBlock is not null)
            Run(BlockSceneObjects([.. componentsToBlock], arrowDelay));
        element.Owner.Get<Animator>()?.SetBool("Pulsing", true);
        (forcedGameObject, cachedForcedLayer) = (element.Owner, element.Owner.Layer);
        moveForcedTo(cachedTutorialLayer);
        Block();
        TutorialArrow.Instance?.PointAt(element, arrowDelay);
    }

    public void Release()
    {
        StopRoutines();
        moveForcedTo(cachedForcedLayer);
        forcedGameObject = null;
        // A line that named the control of a step now over would send the player back to it.
        if (nudgeLine is not null)
            ToastMessageManager.withdraw(nudgeLine);
        nudgeLine = null;
        enableBlocked(true);
        blockedComponents = [];
        SetGraphicsRaycastersTo(uiLayerMask);
    }

    public void Block() => SetGraphicsRaycastersTo(tutorialLayerMask);

    /// <summary>
    /// Answers a click or key that the tutorial held back: the arrow shows itself at once and bounces, and a line says
    /// what the tutorial waits for.
    /// </summary>
    /// <param name="heldHere">The caller held the click back itself, though nothing is forced or masked yet.</param>
    public void Nudge(bool heldHere = false)
    {
        if (Clock.RealTime - lastNudge < NudgeSpacing)
            return;
        lastNudge = Clock.RealTime;
        string? why = tutorialStages.FirstOrDefault(stage => stage.isActive())?.HeldBack;
        // A control hidden for now, such as the reward's Collect while the capsule opens, is not named: the line
        // would send the player looking for what is not there.
        if (forcedGameObject.Exists() && forcedGameObject!.ActiveInScene)
        {
            TutorialArrow.Instance.IfExists()?.Insist();
            say(TutorialHint.Because(TutorialHint.For(forcedGameObject!), why));
        }
        else if (blocksAll || forcedGameObject.Exists() || heldHere)
            say(TutorialHint.Because(TutorialHint.Wait, why));
    }

    // A line already up beats where it stands, since asking for it again would leave it as it was.
    private void say(string line)
    {
        bool up = ToastMessageManager.isShowing(line);
        ToastMessageManager.showMessage(nudgeLine = line, waitTime: HintTime);
        if (up)
            ToastMessageManager.pulse(line);
    }

    public void blockTouch()
    {
        Release();
        Block();
    }

    public void AddGraphicsRaycaster(GraphicRaycasterExt raycaster)
    {
        raycasters.RemoveAll(known => !known.Exists());
        raycasters.Add(raycaster);
    }

    public void SetGraphicsRaycastersTo(LayerMask mask)
    {
        blocksAll = mask != uiLayerMask;
        raycasters.ForEach(raycaster => raycaster.LayerMask = mask);
    }

    protected override void OnCreate()
    {
        if (instance is not null)
            return;
        instance = this;
        Owner.SurviveSceneLoads();
    }

    // Enter presses a screen's main button, so one that no control took while a lesson holds the screen is answered;
    // so is a click beside every control while one is forced, which a player makes looking for the way on.
    protected override void OnFrame()
    {
        if (blocksAll && (Input.WasPressed(Key.Enter)
            || Input.WasPressed(Key.MouseLeft) && forcedGameObject.Exists() && !Ui.IsPointerOver))
            Nudge();
    }

    // A save with the prologue won but no marker is older than the tutorial, and skips its single-player half.
    private static int firstStage()
    {
        var marker = new PersistedValue(PersistedKey.PRE_UPDATE_TUTORIAL_VERSION, 0);
        if (marker.getValue() == 0 && progress.IsMissionCompleted(SceneNumbers.Prologue))
            return LAST_SINGLE_TUTORIAL_STAGE + 1;
        marker.setValue(1);
        return 0;
    }

    private static bool isLearnt(int stage) => stage switch
    {
        0 => progress.getUnitLevel((int)UnitType.Private) > 1,
        1 => progress.IsMissionCompleted(SceneNumbers.FirstMission),
        2 => progress.hasUpgradedUnitsMoreThan(1),
        3 => progress.getBaseProgress().hasEquippedSomething(),
        4 => SkirmishRatingManager.Instance.getRating() >= 1,
        _ => false,
    };

    private void moveForcedTo(int layer) => forcedGameObject.IfExists().SetLayerRecursively(layer);

    private void enableBlocked(bool enabled)
    {
        foreach (var component in blockedComponents)
            component.IfExists()?.Enabled = enabled;
    }

    private IEnumerator<Wait> BlockSceneObjects(Component[] components, float delay)
    {
        blockedComponents = components;
        yield return Wait.Seconds(delay);
        enableBlocked(false);
    }
}
