namespace Brakmoor.Playtest;

/// <summary>The game fell short of what a test or playtest asked, or logged an error.</summary>
public sealed class PlaytestFailure(string message) : Exception(message)
{
    public static void Unless(bool holds, string message)
    {
        if (!holds)
            throw new PlaytestFailure(message);
    }
}
