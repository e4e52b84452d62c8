/*
 * Runs the mission selection screen: it scrolls to a card, opens a mission's detail, and starts
 * the mission or first asks about a saved run. The static selectedLevel carries the choice between
 * these steps and outlives the screen, so a later visit scrolls back to it. A card whose mission
 * has no detail goes straight to the overload that takes a mission number.
 */
namespace Brakmoor.Game;

public sealed class MissionsSelectNavigator : SceneNavigator
{
    public static MissionsSelectNavigator instance = null!;

    /// <summary>The scene of the mission last opened or played; 0 before any.</summary>
    public static int selectedLevel;

    public SceneObject MissionDetail = null!;
    public SceneObject useSavedMissionDialog = null!;
    public Button continueButton = null!;
    public Button shopButton = null!;
    public LevelCardsController levelCards = null!;
    public mSandboxDetailController sandboxDetailDialog = null!;
    public Component[] componentsToBlock = [];

    public TutorialElement ShopButtonTutorialElement => shopButton.Owner.Require<TutorialElement>();

    public TutorialElement ResumeButtonTutorialElement => continueButton.Owner.Require<TutorialElement>();

    public Component[] ComponentsToBlock => componentsToBlock;

    /// <summary>
    /// LatestCompletedMission serves as an index into the level list, and the entry there gives the
    /// build index by which cards are found.
    /// </summary>
    public void ScrollToLatestMission() => ScrollToMission(
        LevelsSettings.getSettings().getLevels()[UserProgressManager.Instance.LatestCompletedMission].level.buildIndex);

    public void ScrollToMission(int missionIndex) => levelCards.scrollToLevel(missionIndex);

    public override void GoBack() => GoToMenu();

    public void GoToMenu() => SceneTransitionManager.Instance.goToScene(SceneNumbers.MainMenu);

    public void GoToShop() => openShop();

    public void GoToMission(int lvl)
    {
        // Both GoToMissionFinal overloads that take no mission number read the choice from here
        // later.
        selectedLevel = lvl;
        MissionDetail.Active = true;
        MissionDetail.Require<LevelDetailController>().init(lvl);
    }

    /// <summary>
    /// Starts at once when the mission has no save; otherwise the dialog takes the detail's place
    /// and the start waits for the overload that takes useSave.
    /// </summary>
    public void GoToMissionFinal()
    {
        if (!GameSavingManager.Instance.hasSave(selectedLevel))
        {
            GoToMissionFinal(selectedLevel);
            return;
        }
        MissionDetail.Active = false;
        useSavedMissionDialog.Active = true;
        GlobalCallbacksManager.Instance.missionResumeOpened();
    }

    /// <summary>
    /// The save is deleted only when goToScene returns true, so a refused transition keeps the run
    /// even with useSave false.
    /// </summary>
    public void GoToMissionFinal(bool useSave)
    {
        if (SceneTransitionManager.Instance.goToScene(selectedLevel) && !useSave)
            GameSavingManager.Instance.deleteSave();
    }

    public void GoToMissionFinal(int lvl) => SceneTransitionManager.Instance.goToScene(lvl);

    public void showSandbox() => sandboxDetailDialog.show();

    public void goToSandbox() => SceneTransitionManager.Instance.goToScene(SceneNumbers.Sandbox);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        ShopNavigator.from = MainSceneManager.getCurrentBuildIndex();
        shopButton.Clicked += GoToShop;
        continueButton.Clicked += () => GoToMissionFinal(useSave: true);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GameSavingManager.Instance.doSave(force: false);
        Clock.Speed = 1;
        if (selectedLevel != 0)
            ScrollToMission(selectedLevel);
        else
            ScrollToLatestMission();
        GlobalCallbacksManager.Instance.missionSelectOpened();
    }
}
