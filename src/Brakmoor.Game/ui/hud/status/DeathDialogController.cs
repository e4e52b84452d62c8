namespace Brakmoor.Game;

/// <summary>Leads to the next life, by its button or when its bar is full.</summary>
public sealed class DeathDialogController : Component
{
    public float timeout;
    public UiImage fillImage = null!;
    public Label title = null!;
    public Label text = null!;

    private bool continued;

    /// <param name="machineFell">The life ended with the defended machine, not by a shot at the unit.</param>
    public void show(bool machineFell = false)
    {
        (title.Text, text.Text) = machineFell
            ? ("Machine destroyed",
                "Your cloning machine fell, and this life ended with it. It stands again for the next one, and this life "
                + "returns as a clone beside you.")
            : ("You died", "This life returns as a clone beside you.");
        Owner.Active = true;
        OnceALife.WithdrawAll();
        StopRoutines();
        Run(countDown());
    }

    public void hide() => Owner.Active = false;

    public void nextRound()
    {
        if (continued)
            return;

        continued = true;
        StopRoutines();
        UiManager.getInstance()!.startNextRound();
    }

    private IEnumerator<Wait> countDown()
    {
        fillImage.Fill = 0;
        for (float clock = 0; clock <= timeout;)
        {
            clock += Clock.RealDelta;
            fillImage.Fill = clock / timeout;
            yield return Wait.Frame;
        }

        nextRound();
    }
}
