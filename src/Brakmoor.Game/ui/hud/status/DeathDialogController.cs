namespace Brakmoor.Game;

/// <summary>Leads to the next life, by its button or when its bar is full.</summary>
public sealed class DeathDialogController : Component
{
    public float timeout;
    public UiImage fillImage = null!;

    private bool continued;

    public void show()
    {
        Owner.Active = true;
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
        for (float clock = 0; clock <= timeout;)
        {
            clock += Clock.RealDelta;
            fillImage.Fill = clock / timeout;
            yield return Wait.Frame;
        }

        nextRound();
    }
}
