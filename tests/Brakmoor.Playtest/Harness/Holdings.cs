namespace Brakmoor.Playtest;

public static class Holdings
{
    private const int StartingCoins = 75;

    /// <summary>The player's money, units and cards, in a form to compare and to print.</summary>
    public static string Describe() => Describe(0);

    /// <summary>What he should hold after the next start: one who has not won the prologue is given coins while he has none.</summary>
    public static string DescribeAfterStart()
    {
        bool given = CurrencyManager.Instance.GetCurrentCoins() == 0
            && !UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue);
        return Describe(given ? StartingCoins : 0);
    }

    private static string Describe(int moreCoins)
    {
        var progress = UserProgressManager.Instance;
        var purse = CurrencyManager.Instance;
        var units = progress.getUnitLevelsDictionary().OrderBy(unit => unit.Key)
            .Select(unit => $"unit {unit.Key} at level {unit.Value} with {progress.getUnitCards(unit.Key)} cards");
        return $"{purse.GetCurrentCoins() + moreCoins} coins, {purse.GetCurrentDNA()} DNA, {string.Join(", ", units)}";
    }
}
