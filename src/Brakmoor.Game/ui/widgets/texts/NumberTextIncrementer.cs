namespace Brakmoor.Game;

/// <summary>Counts a number up or down in real time.</summary>
public sealed class NumberTextIncrementer : Component
{
    public Label text = null!;

    public bool running { get; private set; }

    private int from;
    private int to;
    private int? shown;
    private float duration;
    private float currentDuration;

    /// <summary>
    /// Clearing shown makes the next frame write the text even if the number is the same as before.
    /// </summary>
    public void incrementText(int from, int to, float duration) =>
        (this.from, this.to, this.duration, currentDuration, shown, running) = (from, to, duration, 0, null, true);

    protected override void OnFrame()
    {
        if (!running)
            return;

        currentDuration += Clock.RealDelta;
        running = currentDuration < duration;
        // From 100 to 200 over 2 seconds, 0.5 seconds in gives 125. The last frame writes the
        // exact target, and a zero duration goes straight there without dividing.
        int value = running ? (int)double.Lerp(from, to, currentDuration / duration) : to;
        if (value != shown)
            text.Text = $"{shown = value}";
    }
}
