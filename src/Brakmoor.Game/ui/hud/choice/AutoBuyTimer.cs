namespace Brakmoor.Game;

/// <summary>
/// Chooses for a player who keeps the other one waiting, and says beside the time which card it will clone. It counts
/// real time, as the match is paused, but only once the player can see the cards: not under the tip cards that open a
/// side, nor while the bar still slides in, nor while the match is held for a question, which would otherwise start
/// the life behind it.
/// </summary>
public sealed class AutoBuyTimer : Component
{
    public Label text = null!;
    public Label? pickText;

    /// <summary>Beats the time through its last seconds.</summary>
    public Animator? beat;

    /// <summary>The time's colour once it runs short.</summary>
    public Color? hurryColor;

    /// <summary>From here on the player is told, in the middle of the screen, what the clock will clone.</summary>
    public const int Warning = 5;

    private UnitSelectionController? selection;
    private float remainingTime;
    private bool timerON;
    private int shownSeconds = -1;
    private string? shownCard;
    private Color? calmColor;
    private bool warned;
    private string? warning;

    /// <summary>The countdown under way, if any: while it runs, the choice does not stand still.</summary>
    public static AutoBuyTimer? Counting { get; private set; }

    /// <summary>Whole seconds left to pick, read up as the clock shows them.</summary>
    public int secondsLeft => (int)MathF.Ceiling(Math.Max(remainingTime, 0));

    public void StartTimer(float time, UnitSelectionController selection)
    {
        Owner.Active = true;
        Counting = this;
        (remainingTime, this.selection, timerON) = (time, selection, true);
        calmColor ??= text.Color;
        (warned, shownSeconds, text.Color) = (false, -1, calmColor.Value);
        hurry(false);
    }

    /// <summary>A countdown that no longer runs takes its warning back, so that it never outlives the pick it hurried.</summary>
    public void StopTimer()
    {
        timerON = false;
        if (Counting == this)
            Counting = null;
        hurry(false);
        if (warning is not null)
            ToastMessageManager.withdraw(warning);
        warning = null;
    }

    public void HideTimer()
    {
        StopTimer();
        Owner.Active = false;
    }

    protected override void OnFrame()
    {
        if (!timerON)
            return;

        show((int)remainingTime);

        // Nobody is kept waiting while the other device still loads the round, and a choice sent now would reach
        // that device before the round has begun there, which then forgets it.
        if (LoadSceneWaiting.covers || CardTipsController.Showing || !selection!.cardsInPlace
            || GameTimeController.instance is { } time && time.isHeld())
            return;
        remainingTime -= Clock.RealDelta;
        if (remainingTime >= 0)
            return;

        show(0);
        StopTimer();
        bool meant = selection!.Owner.Get<UnitCardKeys>()?.PickPressed() == true;
        string? card = selection.autoPickName;
        selection.AutoSelect();
        // The fight that follows hides the bar, so the reason for a card that was not the one meant must outlast it.
        if (card is not null && !meant)
            ToastMessageManager.showMessage(ranOut = RanOut(card), waitTime: 4);
    }

    private static string? ranOut;

    /// <summary>Whether the line that says the clock chose is still up, which a later line waits for rather than hides.</summary>
    public static bool TellsRanOut => ranOut is { } line && ToastMessageManager.isShowing(line);

    /// <summary>Once the last seconds are called, what a refused key is answered with, so that no other line hides them.</summary>
    public string? hurryLine => timerON && warned && selection?.autoPickName is { } card ? Hurry(Math.Max(shownSeconds, 1), card) : null;

    /// <summary>A warning that named the card the clock would take no longer holds once the player has picked another.</summary>
    public void withdrawWarning(string card)
    {
        for (int seconds = 1; seconds <= Warning; seconds++)
            ToastMessageManager.withdraw(Hurry(seconds, card));
    }

    public static string Hurry(int seconds, string card) =>
        $"{NumberTexts.count(seconds, "second")} to pick: then the {card} is cloned";

    /// <summary>
    /// The card the clock takes, read on from the time before it, so that the time reads as a countdown. The time shows
    /// whole seconds cut down, so it reads 0:00 through its last second: the line names no time, which the clock would
    /// seem to pass without a clone. It is short, since the time beside it grows as it hurries.
    /// </summary>
    public static string Fallback(string card) => $"left, then the {card}";

    public static string RanOut(string card) => $"Time ran out: the clock picked the {card} for you";

    // The time beside the cards beats through its last seconds, where a player reading a card is looking.
    private void hurry(bool on) => beat?.SetBool("hurry", on);

    private void show(int seconds)
    {
        bool ticked = seconds != shownSeconds;
        if (ticked)
            (shownSeconds, text.Text) = (seconds, NumberTexts.minutes(seconds));
        string? card = selection!.autoPickName;
        // The corner's time is easily missed by a player who looks at the field, so the last seconds are counted down
        // in the middle of the screen until the pick or the clock ends them.
        if (!warned && seconds <= Warning && seconds > 0 && card is not null)
        {
            warned = true;
            text.Color = hurryColor ?? text.Color;
            hurry(true);
            ToastMessageManager.showMessage(warning = Hurry(seconds, card), waitTime: float.PositiveInfinity);
        }
        else if (ticked && warning is not null && seconds > 0 && card is not null)
            ToastMessageManager.reword(warning, warning = Hurry(seconds, card));
        if (card != shownCard && pickText is not null)
            (shownCard, pickText.Text) = (card, card is null ? "" : Fallback(card));
    }
}
