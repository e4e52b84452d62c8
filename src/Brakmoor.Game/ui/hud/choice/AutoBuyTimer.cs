namespace Brakmoor.Game;

/// <summary>
/// Chooses for a player who keeps the other one waiting, and says beside the time which card it will clone. It counts
/// real time, as the match is paused, but not while the match is held for a question, which would otherwise start the
/// life behind it.
/// </summary>
public sealed class AutoBuyTimer : Component
{
    public Label text = null!;
    public Label? pickText;

    private UnitSelectionController? selection;
    private float remainingTime;
    private bool timerON;
    private int shownSeconds = -1;
    private string? shownCard;

    public void StartTimer(float time, UnitSelectionController selection)
    {
        Owner.Active = true;
        (remainingTime, this.selection, timerON) = (time, selection, true);
    }

    public void StopTimer() => timerON = false;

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
        if (LoadSceneWaiting.covers || GameTimeController.instance is { } time && time.isHeld())
            return;
        remainingTime -= Clock.RealDelta;
        if (remainingTime >= 0)
            return;

        show(0);
        StopTimer();
        selection!.AutoSelect();
    }

    private void show(int seconds)
    {
        if (seconds != shownSeconds)
            (shownSeconds, text.Text) = (seconds, NumberTexts.minutes(seconds));
        string? card = selection!.autoPickName;
        if (card != shownCard && pickText is not null)
            (shownCard, pickText.Text) = (card, card is null ? "" : $"{card} at 0:00");
    }
}
