namespace Brakmoor.Game;

public static class NicknameGenerator
{
    /// <summary>An adjective and a name, joined by a blank or by as many digits as the complexity says.</summary>
    public static string generateName(int complexity)
    {
        var digits = Enumerable.Range(0, Math.Max(0, complexity)).Select(_ => Dice.Shared.Range(1, 9));
        string separator = complexity <= 0 ? " " : string.Concat(digits);
        return randomWord("datasets/adjectives.txt") + separator + randomWord("datasets/names.txt");
    }

    public static bool isValidName(string name) => NameFilter.IsClean(name);

    private static string randomWord(string file) => Dice.Shared.Pick(
        Assets.ReadText(file).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
}
