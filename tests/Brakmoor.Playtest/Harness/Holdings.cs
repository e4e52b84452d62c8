namespace Brakmoor.Playtest;

public static class Holdings
{
    /// <summary>The player's money, units and cards, in a form to compare and to print.</summary>
    public static string Describe()
    {
        var progress = UserProgressManager.Instance;
        var purse = CurrencyManager.Instance;
        var units = progress.getUnitLevelsDictionary().OrderBy(unit => unit.Key)
            .Select(unit => $"unit {unit.Key} at level {unit.Value} with {progress.getUnitCards(unit.Key)} cards");
        return $"{purse.GetCurrentCoins()} coins, {purse.GetCurrentDNA()} DNA, {string.Join(", ", units)}";
    }
}
