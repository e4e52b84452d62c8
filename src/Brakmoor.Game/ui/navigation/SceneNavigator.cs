namespace Brakmoor.Game;

/// <summary>The root of a menu screen: back handling, and the ways out that every screen offers.</summary>
public abstract class SceneNavigator : Component
{
    private const string NoConnection = "no connection!";

    public static SceneNavigator Instance = null!;

    public TopBarController topBar = null!;
    public SceneObject? loadingPanel;

    private readonly List<Component> backHolders = [];
    private Routine? enterBrawlCoroutine;
    private Routine? openLeaderBoardRoutine;

    /// <summary>Clearing it does not take the back key from whatever holds it through <see cref="holdBack"/>.</summary>
    public bool backButtonLocked
    {
        get => field || topBackHolder is not null;
        set;
    }

    public Component? topBackHolder => backHolders.FindLast(holder => holder.Exists() && holder.Owner.ActiveInScene);

    protected bool activated => IsRunning;

    public abstract void GoBack();

    /// <summary>The top bar's button passes false: the tutorial may force that one, but never allows the key.</summary>
    public virtual void backPressed(bool androidBackButton)
    {
        if (backButtonLocked)
            return;
        if (androidBackButton && TutorialManager.Instance.IsBlocking && !leavesUnderLessons)
            TutorialManager.Instance.Nudge();
        else
            GoBack();
    }

    /// <summary>Whether back leaves this screen even while a lesson forces one of its controls.</summary>
    protected virtual bool leavesUnderLessons => false;

    public void setBackButtonLocked(bool locked) => backButtonLocked = locked;

    /// <summary>Locks back for as long as the holder is shown, however it comes to close.</summary>
    public void holdBack(Component holder)
    {
        backHolders.RemoveAll(known => known == holder || !known.Exists());
        backHolders.Add(holder);
    }

    public TopBarController getTopBar() => topBar;

    public void showQuests()
    {
        if (QuestsManager.Instance.questsReady())
            Template.Load("prefabs/ui/Quests").Spawn();
        else
            Refusal.show(NoConnection, 0.3f);
    }

    public void openSettings() => Template.Load("prefabs/ui/Settings").Spawn();

    public void GoPlayMulti()
    {
        if (!loggedInFor(GoPlayMulti))
            return;
        SceneTransitionManager.Instance.goToScene(SceneNumbers.Lobby);
        GlobalCallbacksManager.Instance.multiplayerEnter();
    }

    public void openSocial()
    {
        if (activated && loggedInFor(openSocial) && BackendManager.Instance.hasNickname())
            Template.Load("prefabs/ui/Social").Spawn();
    }

    public virtual void GoToShopCoins() => ShopNavigator.toGetCoins |= openShop();

    public virtual void GoToShopDna() => ShopNavigator.toGetDna |= openShop();

    public void GoPlayBrawl()
    {
        if (loggedInFor(GoPlayBrawl) && enterBrawlCoroutine is not { IsRunning: true })
            enterBrawlCoroutine = Run(goToBrawlRoutine());
    }

    public void openLeaderBoard()
    {
        if (openLeaderBoardRoutine is not { IsRunning: true })
            openLeaderBoardRoutine = Run(getLeaderboardRoutine());
    }

    protected static bool openShop()
    {
        ShopNavigator.from = MainSceneManager.getCurrentBuildIndex();
        return SceneTransitionManager.Instance.goToScene(SceneNumbers.Shop);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Clock.Speed = 1;
    }

    protected override void OnFirstFrame() => topBar.backButtonAction = () => backPressed(false);

    protected override void OnFrame()
    {
        // While back is locked the press is left for whoever locked it.
        if (Input.WasPressed(Key.Escape) && !backButtonLocked && Input.TakePress(Key.Escape))
            backPressed(true);
    }

    /// <summary>When nobody is logged in, logs in and then tries again, provided that this screen is still there.</summary>
    private bool loggedInFor(Action retry)
    {
        if (AccountManager.Instance.isUserLoggedIn())
            return true;
        AccountManager.Instance.tryAccountLogin(result =>
        {
            if (result != AccountManager.LoginResult.SUCCESS)
                ToastMessageManager.showMessage(NoConnection);
            else if (this.Exists())
                retry();
        });
        return false;
    }

    private IEnumerator<Wait> goToBrawlRoutine()
    {
        bool? success = null;
        BrawlManager.Instance.initialise(answer => success = answer);
        loadingPanel?.Active = true;
        yield return Wait.Until(() => success is not null);
        loadingPanel?.Active = false;
        if (success == true)
        {
            SceneTransitionManager.Instance.goToScene(SceneNumbers.ChallengeLobby);
            GlobalCallbacksManager.Instance.brawlEnter();
        }
        else
            Refusal.show("No connection!", 0.5f);
    }

    private static IEnumerator<Wait> getLeaderboardRoutine()
    {
        bool? success = null;
        LeaderBoardsManager.Instance.downloadLeaderBoard(answer => success = answer);
        yield return Wait.Until(() => success is not null);
        if (success == true)
            Template.Load("prefabs/ui/Leaderboard").Spawn();
        else
            Refusal.show(NoConnection, 0.3f);
    }
}
