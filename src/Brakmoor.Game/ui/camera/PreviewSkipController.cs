namespace Brakmoor.Game;

/// <summary>The skip button, which a tap on the preview brings up for a moment.</summary>
public sealed class PreviewSkipController : Component
{
    public bool skippable = true;
    public SceneObject skipButton = null!;
    public SceneObject skipLine = null!;

    /// <summary>Seconds of game time the button waits for its press.</summary>
    public const float ShownFor = 2;

    private float skipButtonTime;

    public void showSkipButton()
    {
        if (skippable)
            (skipButton.Active, skipButtonTime) = (true, ShownFor);
    }

    public void skipPreview()
    {
        if (!skippable)
            return;

        skipButton.Active = false;
        UiManager.getInstance()!.togglePreviewPanel(false);
        MainGameController.instance.skipPreview();
    }

    protected override void OnCreate() => skipButton.Active = false;

    protected override void OnFrame()
    {
        // Story cards take Enter and clicks for themselves, so the line would be wrong behind them; the pause menu
        // takes them too, and its wash would leave the line and the button showing through. The button stands where
        // the line does, and says for itself what the next press does.
        if (UiManager.optionsDisplayed)
            skipButton.Active = false;
        if (skipButton.Active && (skipButtonTime -= Clock.Delta) < 0)
            skipButton.Active = false;
        skipLine.Active = !CardTipsController.Showing && !UiManager.optionsDisplayed && !skipButton.Active;
    }
}
