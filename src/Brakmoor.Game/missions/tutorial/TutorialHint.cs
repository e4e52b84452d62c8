namespace Brakmoor.Game;

/// <summary>The line that tells a player who clicked elsewhere what the tutorial waits for.</summary>
public static class TutorialHint
{
    public const string Wait = "Watch for a moment: the next step comes by itself.";

    public static string Because(string hint, string? why) => why is null ? hint : $"{hint} {why}";

    public static string For(SceneObject forced) =>
        forced.Get<TutorialElement>()?.spokenName is { } spoken ? $"First click {spoken}, where the arrow points."
        : nameOf(forced) is { } name ? $"First click \"{name}\", where the arrow points."
        : "First click where the arrow points.";

    // A control goes by the words on it that match its own name, such as a unit card's name under its level, else by
    // its first words. A button that shows only an icon, such as back or close, goes by the icon's name.
    private static string? nameOf(SceneObject forced)
    {
        var texts = forced.GetAllInTree<Label>().Select(label => label.Text.Replace('\n', ' ').Trim())
            .Where(text => text.Length is > 1 and <= 28 && !text.All(char.IsDigit)).ToList();
        return texts.FirstOrDefault(text => text.Equals(forced.Name, StringComparison.OrdinalIgnoreCase))
            ?? texts.FirstOrDefault()
            ?? (forced.Name is { Length: > 1 } icon && icon.All(char.IsLetter) ? char.ToUpperInvariant(icon[0]) + icon[1..] : null);
    }
}
