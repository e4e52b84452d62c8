/*
 * Compares prices with the player's balance and colours price labels by the result.
 */
namespace Brakmoor.Game;

public static class PriceTags
{
    private static readonly Color TooDear = Color.Parse("#FF4D4D");

    /// <summary>
    /// A price equal to the balance can be paid: 100 with 100 held passes, 101 does not.
    /// </summary>
    public static bool canPay(int price, bool coinsOrDna) =>
        price <= (coinsOrDna ? CurrencyManager.Instance.GetCurrentCoins() : CurrencyManager.Instance.GetCurrentDNA());

    /// <summary>In red when the player cannot pay it.</summary>
    public static void showPrice(this Label label, int price, bool coinsOrDna) =>
        (label.Text, label.Color) = (price.ToString(), canPay(price, coinsOrDna) ? Color.White : TooDear);
}
