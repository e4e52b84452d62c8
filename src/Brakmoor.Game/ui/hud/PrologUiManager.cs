namespace Brakmoor.Game;

public sealed class PrologUiManager : BaseUiManager
{
    public SceneObject pausePanel = null!;
    public MissionCompletedDialogController completedPanel = null!;

    private bool exited;

    public static PrologUiManager? getInstance() => instance as PrologUiManager;

    public void pause()
    {
        if (exited)
            return;

        showUnitControl(false);
        pausePanel.Active = true;

        // In front of an instruction that is waiting for its tap.
        pausePanel.SiblingIndex = pausePanel.Parent!.Children.Count - 1;
        MainGameController.instance.PauseGame();
    }

    public void resume()
    {
        showUnitControl(true);
        pausePanel.Active = false;
        MainGameController.instance.ResumeGame();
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
