namespace Brakmoor.Game;

/// <summary>
/// The skip button, which a tap on the preview brings up for a moment. Once pressed, the bars go and the line stays
/// in the button's place to say that the preview is being skipped, until the preview ends; a press meanwhile makes it
/// jump, since the rest of the sped-up flight and the objective's reading time are not skipped.
/// </summary>
public sealed class PreviewSkipController : Component
{
    public const string Skipping = "Skipping to your first clone";

    /// <summary>Seconds of game time the button waits for its press.</summary>
    public const float ShownFor = 2;

    public bool skippable = true;
    public SceneObject skipButton = null!;
    public SceneObject skipLine = null!;

    /// <summary>The line's words, and the key cap beside them that the skipped preview no longer needs.</summary>
    public Label skipText = null!;
    public SceneObject skipKey = null!;
    public Animator refusal = null!;
    public SceneObject[] bars = [];

    private float skipButtonTime;

    public bool skipped { get; private set; }

    public void showSkipButton()
    {
        if (skipped)
            refusal.Play("refused");
        else if (skippable)
            (skipButton.Active, skipButtonTime) = (true, ShownFor);
    }

    public void skipPreview()
    {
        if (!skippable || skipped)
            return;

        skipped = true;
        skipButton.Active = skipKey.Active = false;
        foreach (var bar in bars)
            bar.Active = false;
        skipText.Text = Skipping;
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
