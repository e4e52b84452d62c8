namespace Brakmoor.Game;

/// <summary>Counts down to the start, and on below zero until its owner hides it.</summary>
public sealed class StartingGameTextManager : Component
{
    public Label startingText = null!;
    public int waitTime;

    private float currentWait;

    protected override void OnCreate()
    {
        currentWait = waitTime;
        show();
    }

    protected override void OnFrame()
    {
        int shown = (int)currentWait;
        currentWait -= Clock.Delta;
        if ((int)currentWait != shown)
            show();
    }

    private void show() => startingText.Text = $"Starting game in\n{(int)currentWait}";
}
