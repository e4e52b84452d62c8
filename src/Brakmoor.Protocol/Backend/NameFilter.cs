namespace Brakmoor.Protocol;

public static class NameFilter
{
    private static readonly string[] Words = ["fuck", "ass", "shit", "dick", "bitch", "cunt"];

    /// <summary>A listed word is tolerated only inside another word, away from the name's ends.</summary>
    public static bool IsClean(string name)
    {
        var lower = name.ToLowerInvariant();
        return !Words.Any(word =>
            lower.StartsWith(word, StringComparison.Ordinal)
            || lower.EndsWith(word, StringComparison.Ordinal)
            || lower.Contains($" {word} ", StringComparison.Ordinal));
    }
}
