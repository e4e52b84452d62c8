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
    private (int Scene, Action? Action)? waiting;

    /// <summary>
    /// From a request until the cover has opened again. A request made while it closes is dropped; one made once the
    /// next scene is there and the cover opens waits for the cover to go.
    /// </summary>
    public bool transiting { get; private set; }

    private SceneTransitionAnimationController? cover;

    /// <summary>The keys that move a player on, which the shut cover answers rather than lets pass.</summary>
    private static readonly Key[] Answered = [Key.Enter, Key.Space, Key.Left, Key.Right, Key.MouseLeft];

    /// <summary>The cover is up, at start-up too, or a change of scene is on its way.</summary>
    public bool covering => transiting || cover?.Owner.Active == true;

    private SceneTransitionAnimationController animController => cover ??= makeCover();

    /// <summary>Runs the action once the screen is covered, on the old scene. Answers whether the request was accepted.</summary>
    public bool goToScene(int buildIndex, Action? transitionAction = null)
    {
        TutorialArrow.Instance.IfExists()?.Hide();
        if (transiting)
            return waitFor(buildIndex, transitionAction);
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

    private bool waitFor(int buildIndex, Action? transitionAction)
    {
        // A press made as the next screen comes into sight belongs to that screen, so its request is kept.
        bool arrived = animController.opening && asyncLoad is not { IsDone: false };
        if (!arrived || waiting is not null)
            return false;
        waiting = (buildIndex, transitionAction);
        return true;
    }

    private SceneTransitionAnimationController makeCover()
    {
        var root = Template.Load(ANIM_PREFAB_FILE).Spawn();
        root.SurviveSceneLoads();
        var cover = root.Require<SceneTransitionAnimationController>();
        cover.hide();
        cover.hidden += uncover;
        return cover;
    }

    /// <summary>
    /// The cover shut, or closing, over a change of screen: what lies under it cannot be pressed yet. A press then is
    /// answered on the cover itself and kept for nothing, since a key kept for the next screen picked a card there
    /// that the player never chose on it. Once it opens, the next screen takes the keys.
    /// </summary>
    public bool shut => covering && !animController.opening;

    protected override void OnFrame()
    {
        if (shut && Array.Exists(Answered, Input.WasPressed))
            animController.refuse();
    }

    private void uncover()
    {
        uncovered?.Invoke();
        (var next, waiting) = (waiting, null);
        if (next is var (scene, action))
            goToScene(scene, action);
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
