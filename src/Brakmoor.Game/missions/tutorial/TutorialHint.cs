namespace Brakmoor.Game;

/// <summary>The line that tells a player who clicked elsewhere what the tutorial waits for.</summary>
public static class TutorialHint
{
    public const string Wait = "Watch for a moment: the next step comes by itself.";

    public static string For(SceneObject forced) =>
        nameOf(forced) is { } name ? $"First click \"{name}\", where the arrow points." : "First click where the arrow points.";

    // The first words on the control are its name; a unit card's stand below its picture. A button that shows only
    // an icon, such as back or close, goes by the icon's name.
    private static string? nameOf(SceneObject forced) =>
        forced.GetAllInTree<Label>().Select(label => label.Text.Replace('\n', ' ').Trim())
            .FirstOrDefault(text => text.Length is > 1 and <= 28 && !text.All(char.IsDigit))
        ?? (forced.Name is { Length: > 1 } icon && icon.All(char.IsLetter) ? char.ToUpperInvariant(icon[0]) + icon[1..] : null);
}
