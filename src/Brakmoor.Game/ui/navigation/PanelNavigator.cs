/*
 * Announces itself on its first frame, then takes the back key and points the top bar's button at
 * hide. Closing starts in hide, which hands exit to the scene transition; exit raises
 * onPanelExited and destroys the panel.
 */
namespace Brakmoor.Game;

/// <summary>A full-screen panel over a menu screen, which keeps the back key until it is gone.</summary>
public class PanelNavigator : Component
{
    public static event Action? onPanelOpened;

    public static event Action? onPanelExited;

    public TopBarController topBar = null!;

    public virtual void hide() => SceneTransitionManager.Instance.goToScene(SceneNumbers.CoverOnly, exit);

    public virtual void exit()
    {
        onPanelExited?.Invoke();
        Owner.Destroy();
    }

    protected override void OnFirstFrame()
    {
        onPanelOpened?.Invoke();
        SceneNavigator.Instance.holdBack(this);
        topBar.backButtonAction = hide;
    }

    protected override void OnFrame()
    {
        // With panels stacked, only the latest active holder answers; TakePress comes last so that
        // the others leave the press alone.
        if (Input.WasPressed(Key.Escape) && SceneNavigator.Instance.topBackHolder == this && Input.TakePress(Key.Escape))
            hide();
    }
}
