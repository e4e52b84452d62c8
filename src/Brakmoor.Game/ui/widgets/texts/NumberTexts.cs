namespace Brakmoor.Game;

/// <summary>How times and sums are written.</summary>
public static class NumberTexts
{
    public static string minutes(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>Hours, minutes and seconds, for a wait that may run past a day.</summary>
    public static string hours(TimeSpan time) => $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}";

    /// <summary>A count and its noun, which takes an "s" for any number but one.</summary>
    public static string count(int amount, string noun) => amount == 1 ? $"1 {noun}" : $"{amount} {noun}s";

    /// <summary>Only the last three digits are set apart.</summary>
    public static string thousands(int amount) => amount < 1000 ? $"{amount}" : $"{amount / 1000},{amount % 1000:000}";
}
