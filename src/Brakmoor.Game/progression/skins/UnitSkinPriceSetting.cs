namespace Brakmoor.Game;

public sealed class UnitSkinPriceSetting
{
    public int coinsPrice;

    /// <summary>When set, a remote price under this id replaces the authored one.</summary>
    public string remoteConfigId = "";

    public int getCoinPrice() =>
        remoteConfigId != "" && RemoteConfigManager.Instance.getSkinPricing(remoteConfigId) is not 0 and var price
            ? price : coinsPrice;
}
