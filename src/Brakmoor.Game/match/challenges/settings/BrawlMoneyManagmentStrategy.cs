namespace Brakmoor.Game;

/// <summary>A challenge's purse, and what is paid into it each round.</summary>
public sealed class BrawlMoneyManagmentStrategy : MoneyManagable, MissionController
{
    public int startingMoney;

    /// <summary>Killed enemies drop their reward.</summary>
    public bool supportDroppingBlueCoins = true;
    public int coinsPerTurn;

    /// <summary>Each round pays this much more than the one before.</summary>
    public int extraCoinsEveryNextTurn;

    private int currentMoney;

    private static int round => MainGameController.instance.curRound;

    public int getCoinsThisTurn() => coinsPerTurn + extraCoinsEveryNextTurn * (round - 2);

    public int getCoinsNextTurn() => getCoinsThisTurn() + extraCoinsEveryNextTurn;

    public void MissionAwake() => currentMoney = startingMoney;

    public void RoundAwake()
    {
    }

    public void RoundStart()
    {
        addMoney(round > 1 ? getCoinsThisTurn() : 0);
        BrawlUIManager.getBrawlInstance()?.showNextRoundCoins(getCoinsNextTurn());
    }

    public void addMoney(int amount) => setMoney(currentMoney + amount);

    public void setMoney(int amount)
    {
        currentMoney = amount;
        BrawlUIManager.getBrawlInstance()?.setMoney(amount);
    }

    public int getMoney() => currentMoney;

    public bool supportDroppingCoins() => supportDroppingBlueCoins;
}
