namespace Brakmoor.Game;

/// <summary>
/// Skips the preview on the first tap or key. Once skipped, the bars go and the line stays to say that the preview is
/// being skipped, until the preview ends; a press meanwhile makes it jump, since the rest of the sped-up flight and the
/// objective's reading time are not skipped.
/// </summary>
public sealed class PreviewSkipController : Component
{
    public const string Skipping = "Skipping to your first clone";

    public bool skippable = true;
    public SceneObject skipLine = null!;

    public Label skipText = null!;
    public Animator refusal = null!;
    public SceneObject[] bars = [];

    /// <summary>The keys that the panel's own button does not take already, nor the pause.</summary>
    private static readonly Key[] otherKeys =
        [.. Enum.GetValues<Key>().Except([Key.MouseLeft, Key.MouseRight, Key.Enter, Key.Space, Key.Escape])];

    public bool skipped { get; private set; }

    /// <summary>
    /// A press anywhere on the preview. It skips at once: a press that only brought up a button to press next was
    /// taken by players for a skip that had failed.
    /// </summary>
    public void press()
    {
        if (skipped)
            refusal.Play("refused");
        else
            skipPreview();
    }

    public void skipPreview()
    {
        if (!skippable || skipped)
            return;

        skipped = true;
        foreach (var bar in bars)
            bar.Active = false;
        skipText.Text = Skipping;
        MainGameController.instance.skipPreview();
    }

    protected override void OnFrame()
    {
        // Story cards take Enter and clicks for themselves, so the line would be wrong behind them; the pause menu
        // takes them too, and its wash would leave the line showing through.
        bool open = !CardTipsController.Showing && !UiManager.optionsDisplayed;
        // Any key is a press on the preview as a click is, as the line says: a player who runs or shoots to be done
        // with the flight meant to skip it.
        if (open && Array.Exists(otherKeys, Input.TakePress))
            press();
        skipLine.Active = open;
    }
}
