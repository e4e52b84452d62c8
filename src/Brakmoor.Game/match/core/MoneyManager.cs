/*
 * Holds the match's balance in memory and passes each change on to the money text. MissionAwake
 * picks the opening amount once per match. The component outlives round reloads, so the balance
 * carries over and RoundStart only has to show it again.
 */
namespace Brakmoor.Game;

/// <summary>Whoever holds the money that buys units within a match.</summary>
public interface MoneyManagable
{
    void addMoney(int amount);

    void setMoney(int amount);

    int getMoney();

    bool supportDroppingCoins();
}

public class MoneyManager : Component, MissionController, MoneyManagable
{
    public static MoneyManager instance = null!;

    private readonly PersistedValue savedMoney = new(PersistedKey.SAVED_BLU_COINS, 0);
    private int money;

    public void MissionAwake()
    {
        instance = this;
        int scene = MainSceneManager.getCurrentBuildIndex();
        if (!mNetworkBehaviour.OFFLINE_MODE)
            return;
        // A save takes precedence over the level's start money; the sandbox without one skips the
        // level lookup and stays at 0.
        if (GameSavingManager.Instance.hasSave(scene))
            money = savedMoney.getValue();
        else if (scene != SceneNumbers.Sandbox)
            money = LevelsSettings.getSettings().getLevel(scene)!.startMoney;
    }

    public void RoundAwake()
    {
    }

    public void RoundStart() => setMoney(money);

    public void addMoney(int amount)
    {
        // Going through setMoney updates the text before the callback is raised.
        setMoney(money + amount);
        GlobalCallbacksManager.Instance.ingameMoneyAdded();
    }

    public void setMoney(int amount)
    {
        money = amount;
        newMoneyTextManager.instance.IfExists()?.setMoney(amount);
    }

    public int getMoney() => money;

    public bool supportDroppingCoins() => true;
}
