namespace Brakmoor.Game;

public sealed class PrologUiManager : BaseUiManager
{
    public SceneObject pausePanel = null!;
    public MissionCompletedDialogController completedPanel = null!;

    private bool exited;
    private bool wasPaused;

    public static PrologUiManager? getInstance() => instance as PrologUiManager;

    public void pause()
    {
        // Once won, the tutorial's arrow holds the screen: the key is answered by what it waits for.
        if (exited)
        {
            TutorialManager.Instance.Nudge();
            return;
        }

        showUnitControl(false);

        // In front of an instruction that is waiting for its tap.
        pausePanel.SiblingIndex = pausePanel.Parent!.Children.Count - 1;
        if (!pausePanel.Active)
            wasPaused = GameTimeController.instance.isPaused();
        pausePanel.Active = true;
        MainGameController.instance.PauseGame();
    }

    /// <summary>Puts back the pause that it found: an instruction or tip card that stopped the game still holds it.</summary>
    public void resume()
    {
        showUnitControl(true);
        pausePanel.Active = false;
        GameTimeController.instance.pauseTime(wasPaused && (MainGameController.instance as PrologGameController)?.holdsTheClock != false);
    }

    public void completed(float time, int clonesUsed)
    {
        exited = true;
        showUnitControl(false);
        completedPanel.setup(time, clonesUsed);
    }

    public void restart() => MainGameController.instance.IfExists()?.RestartMission();

    public void exit() => MainGameController.instance.IfExists()?.Exit(SceneNumbers.MissionSelect);
}
