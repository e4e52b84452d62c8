namespace Brakmoor.Game;

/// <summary>Leads to the next life, by its button or when its bar is full.</summary>
public sealed class DeathDialogController : Component
{
    /// <summary>
    /// How long it stands before a press made as it came up, or an Enter during the death scene, moves it on: an Enter
    /// hammered while the unit fell would otherwise skip it before its cause was read.
    /// </summary>
    public const float ReadTime = 1.2f;

    /// <summary>The button goes on at once, so the line says so: a newcomer read the bar as a wait and sat it out.</summary>
    public const string BarLine = "Press Enter to pick the unit for your next life now, or wait for the bar to fill";

    public float timeout;
    public UiImage fillImage = null!;
    public Label title = null!;
    public Label text = null!;

    /// <summary>One line under the title on what killed the unit, hidden when nothing can be named.</summary>
    public Label cause = null!;

    /// <summary>Beside the cause, the picture of the enemy it names, so that it can be told among the others.</summary>
    public UiImage? killer;

    /// <summary>The dialog's window; a click beside it is aimed at what stands behind.</summary>
    public UiRect panel = null!;

    private bool continued;
    private bool goOnWhenRead;
    private float clock;

    /// <param name="fell">The title when the defended machine fell in this life.</param>
    /// <param name="killedBy">What killed the unit, in a few words.</param>
    /// <param name="pressedEarly">The player already asked to go on during the death scene.</param>
    /// <param name="killer">The picture of the enemy that <paramref name="killedBy"/> names.</param>
    /// <param name="alone">What to say of a life that fell far ahead of a clone that would have covered it.</param>
    public void show(string? fell = null, string? killedBy = null, bool pressedEarly = false, Sprite? killer = null, string? alone = null)
    {
        // The fall is named first, as it is what ended the life; a shot that came too stands under it.
        (title.Text, text.Text) = fell is not null
            ? (fell, LossReason.FellText(LevelsSettings.getCurrentLevelSettings()!, killedBy is not null))
            : ("You died", alone is null ? "This life returns as a clone beside you." : $"{alone} This life returns as a clone beside you.");
        cause.Text = killedBy ?? "";
        cause.Owner.Active = cause.Text != "";
        if (this.killer is { } picture)
        {
            // It stands in a row with the cause, which goes with it when nothing is named.
            picture.Sprite = killer;
            picture.Owner.Parent!.Active = killer is not null;
            picture.Owner.Parent.Parent!.Active = cause.Owner.Active;
        }
        goOnWhenRead = pressedEarly;
        Owner.Active = true;
        OnceALife.WithdrawAll();
        StopRoutines();
        Run(countDown(0));
    }

    /// <summary>Shown again after the pause menu, its bar going on from where it stood rather than from empty.</summary>
    public void resume()
    {
        Owner.Active = true;
        StopRoutines();
        Run(countDown(clock));
    }

    public void hide() => Owner.Active = false;

    /// <summary>Its button, by Enter or a click; the fight's keys leave it be, as they are struck in play.</summary>
    public void nextRound()
    {
        if (Owner.Active && clock < ReadTime)
            goOnWhenRead = true;
        else
            goOn();
    }

    // The next life's cards stand below the window, where the last ones stood: a click there moves on as the button
    // does, and the choice picks the card under it once the cards stand, since the click was lost and the dialog went
    // on standing. Clicks beside it before it has been read are the fight's shots, struck on as the unit fell, and
    // took a player who shoots with the mouse past the dialog, its cause unread.
    protected override void OnFrame()
    {
        // Once it has gone on, the cover answers presses under it and keeps none for the cards.
        if (continued || SceneTransitionManager.InstanceIfAlive is { covering: true } || !Input.WasPressed(Key.MouseLeft)
            || panel.Bounds.Contains(Input.Pointer) || clock < ReadTime)
            return;
        MainGameController.instance.IfExists()?.aimedAtCard = Input.Pointer;
        nextRound();
    }

    private void goOn()
    {
        if (continued)
            return;

        continued = true;
        StopRoutines();
        UiManager.getInstance()!.startNextRound();
    }

    private IEnumerator<Wait> countDown(float from)
    {
        clock = from;
        fillImage.Fill = clock / timeout;
        while (clock <= timeout && !(goOnWhenRead && clock >= ReadTime))
        {
            clock += Clock.RealDelta;
            fillImage.Fill = clock / timeout;
            yield return Wait.Frame;
        }

        goOn();
    }
}
