namespace Brakmoor.Game;

public sealed class DNAPurchaseCardController : Component
{
    public int dnaAmount;
    public int coinPrice;
    public Label priceText = null!;
    public Sprite purchaseSprite = null!;

    public void clicked() => ShopNavigator.instance.showConfirmationDialog(
        purchase, dnaAmount.ToString(), UnitRarity.COMMON, $"{dnaAmount} dna", purchaseSprite, coinPrice,
        coinsOrDna: true, dailyOffer: false);

    protected override void OnFirstFrame() => priceText.Text = coinPrice.ToString();

    private void purchase()
    {
        CurrencyManager.Instance.SpendCoins(coinPrice);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        ShopNavigator.instance.getTopBar().showCurrencyDrop(false, dnaAmount, Owner);
    }
}
