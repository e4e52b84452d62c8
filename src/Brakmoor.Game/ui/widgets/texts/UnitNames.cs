namespace Brakmoor.Game;

/// <summary>How a unit is named in a line of text.</summary>
public static class UnitNames
{
    /// <summary>
    /// "a Private", "an Infantry"; a name that is already many, such as "Land Mines", takes none. At the start of a
    /// line the article takes a capital: "An Infantry".
    /// </summary>
    public static string withArticle(string name, bool opening = false)
    {
        if (name.Length == 0 || (name.EndsWith('s') && !name.EndsWith("ss", StringComparison.Ordinal)))
            return name;
        string article = "aeiou".Contains(char.ToLowerInvariant(name[0])) ? "an " : "a ";
        return (opening ? char.ToUpperInvariant(article[0]) + article[1..] : article) + name;
    }
}
