namespace Brakmoor.Game;

/// <summary>
/// The skip button, which a tap on the preview brings up for a moment; a key skips at once. Once pressed, the bars go
/// and the line stays in the button's place to say that the preview is being skipped, until the preview ends; a press
/// meanwhile makes it jump, since the rest of the sped-up flight and the objective's reading time are not skipped.
/// </summary>
public sealed class PreviewSkipController : Component
{
    public const string Skipping = "Skipping to your first clone";

    /// <summary>Seconds of game time the button waits for its press.</summary>
    public const float ShownFor = 2;

    public bool skippable = true;
    public SceneObject skipButton = null!;

    /// <summary>The whole preview, which a click or Enter or Space presses.</summary>
    public Button tapArea = null!;
    public SceneObject skipLine = null!;

    public Label skipText = null!;
    public Animator refusal = null!;
    public SceneObject[] bars = [];

    private float skipButtonTime;

    /// <summary>Skips at once, as it skips every story card before a flight.</summary>
    public const Key SkipAll = Key.Tab;

    /// <summary>The keys that the panel's own buttons do not take already, nor the pause.</summary>
    private static readonly Key[] otherKeys =
        [.. Enum.GetValues<Key>().Except([Key.MouseLeft, Key.MouseRight, Key.Enter, Key.Space, Key.Escape, SkipAll])];

    public bool skipped { get; private set; }

    /// <summary>
    /// A tap on the preview: the first brings the button up and the next presses it, wherever it lands, as the line
    /// promises; a second click beside the button only kept it up, and the player's press was lost.
    /// </summary>
    public void showSkipButton()
    {
        if (tapArea.IsHeldByKey)
            keyPressed(Input.SincePress(Key.Enter) <= Input.SincePress(Key.Space) ? Key.Enter : Key.Space);
        else
            answer();
    }

    /// <summary>
    /// A key skips at once: the button it brought up only asked again what the key had said, and the choice came two
    /// presses later. A key struck on in a run from the story cards was meant for them, so it only brings the button up.
    /// </summary>
    private void keyPressed(Key key)
    {
        if (!skipped && !skipButton.Active && Input.PressGap(key) >= KeysAtRest.RunGap)
            skipPreview();
        else
            answer();
    }

    private void answer()
    {
        if (skipped)
            refusal.Play("refused");
        else if (skipButton.Active)
            skipPreview();
        else if (skippable)
            (skipButton.Active, skipButtonTime) = (true, ShownFor);
    }

    public void skipPreview()
    {
        if (!skippable || skipped)
            return;

        skipped = true;
        skipButton.Active = false;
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
        bool open = !CardTipsController.Showing && !UiManager.optionsDisplayed;
        // Any key skips as Enter does, as the line says: a player who runs or shoots to be done with the flight meant
        // to skip it.
        if (open && Input.TakePress(SkipAll))
            skipPreview();
        else if (open && Array.FindIndex(otherKeys, Input.TakePress) is >= 0 and var other)
            keyPressed(otherKeys[other]);
        skipLine.Active = open && !skipButton.Active;
    }
}
