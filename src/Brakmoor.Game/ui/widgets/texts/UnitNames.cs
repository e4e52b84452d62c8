namespace Brakmoor.Game;

/// <summary>How a unit is named in a line of text.</summary>
public static class UnitNames
{
    /// <summary>"a Private", "an Infantry".</summary>
    public static string withArticle(string name) => ("aeiou".Contains(char.ToLowerInvariant(name[0])) ? "an " : "a ") + name;
}
