/*
 * Keeps two persisted balances. Adding and spending both end in store, which saves the new value
 * before it tells the listeners, so a handler that reads the balance gets the new one.
 */
namespace Brakmoor.Game;

/// <summary>Coins and DNA. Whoever spends compares with the balance first.</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    private const int StartingCoins = 75;
    private const int MaxCoins = 999_999;
    private const int MaxDna = 9_999_999;

    private readonly PersistedValue coins = new(PersistedKey.COINS, 0);
    private readonly PersistedValue dna = new(PersistedKey.DNA, 500);

    /// <summary>True for coins, false for DNA.</summary>
    public event Action<bool>? onBalanceChanged;

    public void initialise()
    {
        // Both conditions are needed: a player still in the prologue who already holds coins gets
        // no second grant at the next start.
        if (!UserProgressManager.Instance.IsMissionCompleted(SceneNumbers.Prologue) && GetCurrentCoins() == 0)
            AddCoins(StartingCoins);
    }

    public int GetCurrentCoins() => coins.getValue();

    public int GetCurrentDNA() => dna.getValue();

    public void AddCoins(int amount) => add(coins, amount, MaxCoins);

    public void AddDNA(int amount) => add(dna, amount, MaxDna);

    public void SpendCoins(int amount) => spend(coins, amount);

    public void SpendDNA(int amount) => spend(dna, amount);

    public void balanceChange(bool coins) => onBalanceChanged?.Invoke(coins);

    public void triedToPurchase(bool coins) => balanceChange(coins);

    private void add(PersistedValue balance, int amount, int cap)
    {
        // The sum is made as a long, so it can't wrap before the cap applies: 999,990 coins plus
        // 20 give 999,999. Zero and negative amounts change and announce nothing.
        if (amount > 0)
            store(balance, (int)Math.Min((long)balance.getValue() + amount, cap));
    }

    private void spend(PersistedValue balance, int amount)
    {
        // There is no lower bound here.
        if (amount > 0)
            store(balance, balance.getValue() - amount);
    }

    private void store(PersistedValue balance, int value)
    {
        balance.setValue(value);
        balanceChange(balance == coins);
    }
}
