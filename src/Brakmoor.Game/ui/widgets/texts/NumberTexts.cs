namespace Brakmoor.Game;

/// <summary>How times and sums are written.</summary>
public static class NumberTexts
{
    public static string minutes(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>Only the last three digits are set apart.</summary>
    public static string thousands(int amount) => amount < 1000 ? $"{amount}" : $"{amount / 1000},{amount % 1000:000}";
}
