namespace Brakmoor.Game;

/// <summary>
/// When a line of advice may stand. Hints came every second or two, one pushing out the last before it was acted on,
/// and a line said twice in a few seconds read as the game not seeing what the player did; so one hint stands at a
/// time, the next waits until the last has been read whole, and the same advice is not given again for a while.
/// </summary>
public static class HintPacing
{
    /// <summary>The least time from one hint's coming up to the next one's: about its whole hold on the screen.</summary>
    public const float Between = 3.5f;

    /// <summary>The same advice is dropped, not shown, this soon after it was last given.</summary>
    public const float Again = 10;

    public enum Verdict
    {
        Show,
        Wait,
        Drop,
    }

    /// <summary>
    /// What becomes of a hint on <paramref name="topic"/> asked for at <paramref name="now"/>, given when the last hint
    /// came up and when this advice was last given. A time later than now belongs to a clock that has since started
    /// again, and counts for nothing.
    /// </summary>
    public static Verdict Judge(float now, float? lastHintAt, float? topicToldAt)
    {
        if (topicToldAt is { } told && told <= now && now - told < Again)
            return Verdict.Drop;
        if (lastHintAt is { } last && last <= now && now - last < Between)
            return Verdict.Wait;
        return Verdict.Show;
    }
}
