namespace Brakmoor.Game;

/// <summary>Changes scenes behind the cover, one change at a time.</summary>
public sealed class SceneTransitionManager : Singleton<SceneTransitionManager>
{
    public const string ANIM_PREFAB_FILE = "prefabs/ui/mSceneTransition";

    public static event Action<int>? transitionStarted;

    /// <summary>The cover has gone, and the scene below it is in sight.</summary>
    public static event Action? uncovered;

    private Action? transitionAction;
    private SceneLoad? asyncLoad;

    /// <summary>From a request until the cover has opened again; requests are dropped meanwhile.</summary>
    public bool transiting { get; private set; }

    private SceneTransitionAnimationController? cover;

    /// <summary>The cover is up, at start-up too, or a change of scene is on its way.</summary>
    public bool covering => transiting || cover?.Owner.Active == true;

    private SceneTransitionAnimationController animController => cover ??= makeCover();

    /// <summary>Runs the action once the screen is covered, on the old scene. Answers whether the request was accepted.</summary>
    public bool goToScene(int buildIndex, Action? transitionAction = null)
    {
        TutorialArrow.Instance.IfExists()?.Hide();
        if (transiting)
            return false;
        this.transitionAction = transitionAction;
        transiting = true;
        transitionStarted?.Invoke(buildIndex);
        animController.startFadeIn(finalStep, () => transiting = false);
        asyncLoad = null;
        if (buildIndex != SceneNumbers.CoverOnly)
            Run(load(asyncLoad = Scene.Load(buildIndex, held: true)));
        return true;
    }

    public void showTransition() => animController.setFadedIn();

    public void hideTransition() => animController.startFadeOut();

    private static SceneTransitionAnimationController makeCover()
    {
        var root = Template.Load(ANIM_PREFAB_FILE).Spawn();
        root.SurviveSceneLoads();
        var cover = root.Require<SceneTransitionAnimationController>();
        cover.hide();
        cover.hidden += () => uncovered?.Invoke();
        return cover;
    }

    private IEnumerator<Wait> load(SceneLoad operation)
    {
        while (!operation.IsDone)
        {
            animController.setProgress(operation.Progress);
            yield return Wait.Frame;
        }
        yield return Wait.RealSeconds(0.05f);
        Log.Guard(GlobalCallbacksManager.Instance.sceneChanged, this);
        animController.startFadeOut();
    }

    private void finalStep()
    {
        // A failing action must not leave the screen covered for good.
        Log.Guard(transitionAction, this);
        asyncLoad?.Held = false;
    }
}
