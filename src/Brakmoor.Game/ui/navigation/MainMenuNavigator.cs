/*
 * Drives the main menu, which leads to missions, multiplayer, brawl and shop, while back toggles
 * the exit panel. Opening takes three steps: creation shows a pending ban, the first frame checks
 * rewards and wires the buttons, and a routine waits for the tutorial before it announces the menu
 * and resumes capsules.
 */
namespace Brakmoor.Game;

public sealed class MainMenuNavigator : SceneNavigator
{
    public static MainMenuNavigator instance = null!;
    public static bool banned;

    public SceneObject exitPanel = null!;
    public Button pveButton = null!;
    public Button pvpButton = null!;
    public SceneObject userBan = null!;

    public override void GoBack()
    {
        if (SetupController.loaded)
            exitPanel.Active = !exitPanel.Active;
    }

    public void Quit() => GameLoop.RequestQuit();

    public void GoToMissions()
    {
        SceneTransitionManager.Instance.goToScene(SceneNumbers.MissionSelect);
        GlobalCallbacksManager.Instance.scenarioEnter();
    }

    public void GoToShop() => openShop();

    public void GoToBrawl() => GoPlayBrawl();

    public void showUserBan()
    {
        // The navigator is its own holder here, so back stays locked for as long as this screen is
        // active.
        holdBack(this);
        userBan.Active = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        // The flag is static, so a ban set before this screen exists is shown as soon as it is
        // created.
        if (banned)
            showUserBan();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        PlayerRewardingManager.Instance.checkForRewards();
        topBar.showExitButton();
        topBar.showSocialButton();
        pveButton.Clicked += () =>
        {
            // The cover lifts a moment before the start-up ends, and leaving then would cut that short.
            if (SetupController.loaded)
                GoToMissions();
        };
        pvpButton.Clicked += GoPlayMulti;
        Run(lateStart());
    }

    private IEnumerator<Wait> lateStart()
    {
        yield return Wait.Frame;

        // At start-up the save may still be replaced by a recovery, and no tutorial stage listens yet.
        yield return Wait.Until(() => TutorialManager.Instance.inited);
        GlobalCallbacksManager.Instance.mainMenuOpened(pveButton.Owner, pvpButton.Owner);
        ContainersManager.Instance.resumeCapsules();
    }
}
