namespace Brakmoor.Game;

/// <summary>
/// Chooses for a player who keeps the other one waiting, and says which card it will clone. It counts real time, as the
/// match is paused, but not while the match is held for a question, which would otherwise start the life behind it.
/// </summary>
public sealed class AutoBuyTimer : Component
{
    /// <summary>A card picked at the last moment stays named this long before it goes, so none is taken in passing.</summary>
    private const float AfterPick = 1.5f;

    /// <summary>All that late picks may add to one countdown, so that nobody is kept waiting by a player still browsing.</summary>
    private const float MostAdded = 4;

    public Label text = null!;

    private UnitSelectionController? selection;
    private float remainingTime;
    private bool timerON;
    private float added;
    private (int Seconds, string? Card) shown = (-1, null);

    public void StartTimer(float time, UnitSelectionController selection)
    {
        Owner.Active = true;
        (remainingTime, this.selection, timerON, added) = (time, selection, true, 0);
    }

    public void picked()
    {
        float more = timerON ? Math.Min(AfterPick - remainingTime, MostAdded - added) : 0;
        if (more <= 0)
            return;
        remainingTime += more;
        added += more;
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
        var now = (seconds, selection!.autoPickName);
        if (now == shown)
            return;
        shown = now;
        text.Text = now.autoPickName is { } card ? $"{card} in {NumberTexts.minutes(seconds)}" : NumberTexts.minutes(seconds);
    }
}
