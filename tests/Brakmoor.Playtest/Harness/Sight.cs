namespace Brakmoor.Playtest;

/// <summary>What a player can read on the screen.</summary>
public static class Sight
{
    public static IEnumerable<Label> Labels =>
        Scene.FindAll<Label>().Where(label => label.IsRunning && label.Text.Length > 0 && IsShown(label.Owner));

    /// <summary>The texts that do not fit their rectangles, with their objects.</summary>
    public static List<string> Overflows =>
        [.. Labels.Where(label => label.Overflows).Select(label => $"{label.Owner}: {label.Text}")];

    public static bool Reads(string text) => Labels.Any(label => label.Text.Contains(text, StringComparison.OrdinalIgnoreCase));

    /// <summary>The shown control with this object name or caption; of several, one within reach.</summary>
    public static Control? Control(string caption) => Controls()
        .Where(control => Names(control).Contains(caption, StringComparer.OrdinalIgnoreCase))
        .OrderBy(control => control.IsReachable)
        .LastOrDefault();

    public static string Describe() =>
        string.Join(", ", Controls().Select(control => string.Join("/", Names(control).Distinct())));

    private static IEnumerable<Control> Controls() => Scene.FindAll<Control>().Where(control => IsShown(control.Owner));

    private static IEnumerable<string> Names(Control control) => control.Owner.GetAllInTree<Label>()
        .Where(label => label.Owner.GetInParents<Control>() == control)
        .Select(label => label.Text)
        .Prepend(control.Owner.Name);

    private static bool IsShown(SceneObject? target) =>
        target is null || target.LocalScale is { X: not 0, Y: not 0 } && target.Get<UiGroup>() is not { Alpha: <= 0 }
            && IsShown(target.Parent);
}
