/*
 * Offers a fixed amount of DNA for coins. A click opens the confirmation dialog, which compares
 * the balance and only then calls purchase, so purchase makes no check of its own.
 */
namespace Brakmoor.Game;

public sealed class DNAPurchaseCardController : Component
{
    public int dnaAmount;
    public int coinPrice;
    public Label priceText = null!;
    public Sprite purchaseSprite = null!;

    // The question's amount is written as on the card and in the top bar, thousands marked.
    public void clicked() => ShopNavigator.instance.showConfirmationDialog(
        purchase, dnaAmount.ToString(), UnitRarity.COMMON, $"{NumberTexts.thousands(dnaAmount)} dna", purchaseSprite, coinPrice,
        coinsOrDna: true, dailyOffer: false);

    protected override void OnFirstFrame() => priceText.Text = coinPrice.ToString();

    private void purchase()
    {
        CurrencyManager.Instance.SpendCoins(coinPrice);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        // No other line here passes on the DNA amount, so this call is more than decoration.
        ShopNavigator.instance.getTopBar().showCurrencyDrop(false, dnaAmount, Owner);
    }
}
