namespace Brakmoor.Game;

internal static class ReceivedNumber
{
    /// <summary>Beyond any place, time or health. Far enough out, rounding alone makes a beam too long to draw.</summary>
    private const float Largest = 1_000_000;

    /// <exception cref="MalformedMessageException">It is no number, or an absurd one.</exception>
    public static float Checked(float value) =>
        MathF.Abs(value) <= Largest ? value : throw new MalformedMessageException("a number is out of all bounds");
}
