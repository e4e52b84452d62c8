namespace Brakmoor.Game;

/// <summary>How a line names a key: an arrow by its name, as a glyph reads poorly in a sentence.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Left => "the left arrow",
        Key.Right => "the right arrow",
        Key.Up => "the up arrow",
        _ => key.ToString(),
    };

    /// <summary>
    /// The key of a control that is down now, else the one last used of <paramref name="used"/>, else its first: a
    /// line names the key the player uses.
    /// </summary>
    public static string Of(Control control, Key? used = null) => control.Keys.Length == 0 ? "" : Of(
        control.Keys.FirstOrDefault(Input.IsHeld, used is { } key && control.Keys.Contains(key) ? key : control.Keys[0]));
}
