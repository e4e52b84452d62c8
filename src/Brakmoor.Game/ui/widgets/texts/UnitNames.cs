namespace Brakmoor.Game;

/// <summary>How a unit is named in a line of text.</summary>
public static class UnitNames
{
    /// <summary>"a Private", "an Infantry"; a name that is already many, such as "Land Mines", takes none.</summary>
    public static string withArticle(string name)
    {
        if (name.EndsWith('s') && !name.EndsWith("ss", StringComparison.Ordinal))
            return name;
        return ("aeiou".Contains(char.ToLowerInvariant(name[0])) ? "an " : "a ") + name;
    }
}
