namespace Brakmoor.Game;

/// <summary>Drops a coin when its enemy dies; the money counts once the coin has reached the HUD.</summary>
public sealed class EnemyRewarder : Component, Dieable
{
    /// <summary>0 takes the unit's reward from the catalogue.</summary>
    public int finalAmount;

    public void onDie(bool showAnimation)
    {
        if (MainGameController.instance.IfExists()?.supportsDroppingBlueCoins() != true)
            return;
        if (finalAmount == 0)
            finalAmount = UnitsSettings.getUnit((int)Owner.Require<Character>().unitId)!.reward;
        CoinDropController.Instance.getCoinDropObject()
            .initialise(() => MainGameController.instance.IfExists()?.getMoneyManager().addMoney(finalAmount), Owner);
    }

    public void onDieFinal()
    {
    }
}
