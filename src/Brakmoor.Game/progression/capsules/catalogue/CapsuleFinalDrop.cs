namespace Brakmoor.Game;

/// <summary>One reward line: coins, DNA or cards of one unit. The order of the fields is that of the stored record.</summary>
public sealed record CapsuleFinalDrop
{
    public bool isCoins;
    public bool isDna;
    public int unitId;
    public int amount;

    public void credit()
    {
        if (isCoins)
            CurrencyManager.Instance.AddCoins(amount);
        else if (isDna)
            CurrencyManager.Instance.AddDNA(amount);
        else
            UserProgressManager.Instance.addUnitCards(unitId, amount);
    }
}
