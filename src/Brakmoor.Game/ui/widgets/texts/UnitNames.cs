namespace Brakmoor.Game;

/// <summary>How a unit is named in a line of text.</summary>
public static class UnitNames
{
    /// <summary>
    /// "a Private", "an Infantry", "an RS Turret"; a name that is already many, such as "Land Mines", takes none.
    /// </summary>
    public static string withArticle(string name)
    {
        string first = name.Split(' ')[0];
        if (name.EndsWith('s') && !name.EndsWith("ss", StringComparison.Ordinal))
            return name;
        // Letters read out one by one go by how the first is said: "an RS", "a VR".
        bool spelt = first.Length > 1 && first.All(char.IsUpper);
        bool vowel = spelt ? "AEFHILMNORSX".Contains(first[0]) : "aeiou".Contains(char.ToLowerInvariant(name[0]));
        return (vowel ? "an " : "a ") + name;
    }
}
