/*
 * Shows one offer and carries it through its sale. show keeps the offer in fields, clicked passes
 * it to the shop's confirmation dialog, and purchaseConfirmed takes the price, adds the cards and
 * stores the sold mark. A null unit is what makes the card sold, for the drawing as for the
 * clicks. The card does not read the stored mark itself, so its user has to choose between show
 * and lockCard.
 */
namespace Brakmoor.Game;

/// <summary>One daily offer: cards of a unit for DNA or coins, sold once a cycle.</summary>
public sealed class DailyOfferCardController : Component
{
    public Label header = null!;
    public Label priceText = null!;
    public Label countText = null!;
    public UiImage[] icons = [];
    public SceneObject coin = null!;
    public SceneObject dna = null!;
    public UiImage card = null!;
    public Color[] rarityColors = [];
    public SceneObject locked = null!;
    public SceneObject notLocked = null!;

    private IUnit? unit;
    private int price;
    private bool coinsOrDna;
    private int count;
    private int id;

    public static string soldKey(int id) => "crd457sld" + id;

    /// <param name="coinsOrDna">True for coins.</param>
    public void show(IUnit unit, int count, int price, bool coinsOrDna, int id)
    {
        // For a unit at level 0 the amount and the price grow by the same factor, so a card costs
        // the same: with a multiplier of 3, 10 cards for 50 become 30 for 150.
        int factor = unit.getIUnitLevel() == 0 ? RemoteConfigManager.Instance.getDailyOffersLockedMultiplier() : 1;
        (this.unit, this.count, this.price, this.coinsOrDna, this.id) = (unit, count * factor, price * factor, coinsOrDna, id);
        (priceText.Text, countText.Text) = (this.price.ToString(), "+" + this.count);
        (coin.Active, dna.Active) = (coinsOrDna, !coinsOrDna);
        foreach (var icon in icons)
            icon.Sprite = unit.getIUnitIcon();
        draw(unit.getIUnitName(), unit.getUnitRarity());
    }

    public void lockCard()
    {
        // Cleared before draw, which tells a sold card by it.
        unit = null;
        draw("sold", UnitRarity.EPIC);
    }

    public void clicked()
    {
        if (unit is null)
        {
            ToastMessageManager.showMessage("Sold out!");
            return;
        }
        ShopNavigator.instance.showConfirmationDialog(
            purchaseConfirmed, "+" + count, unit.getUnitRarity(), unit.getIUnitName(), unit.getIUnitIcon(), price,
                coinsOrDna, true, null);
    }

    public void purchaseConfirmed()
    {
        // The dialog answers later, when the offer may already be sold; a second confirmation must
        // not charge again.
        if (unit is null)
            return;
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        if (coinsOrDna)
            CurrencyManager.Instance.SpendCoins(price);
        else
            CurrencyManager.Instance.SpendDNA(price);
        // Needs the unit, so it comes before lockCard clears it.
        UserProgressManager.Instance.addUnitCards(unit.getIUnitId(), count);
        Preferences.SetBool(soldKey(id), true);
        lockCard();
    }

    private void draw(string title, UnitRarity rarity)
    {
        bool sold = unit is null;
        (header.Text, locked.Active, notLocked.Active, card.Grey) = (title, sold, !sold, sold);
        // Indexed by the enum's number, so the colours must follow the order of UnitRarity and
        // cover its values.
        card.Color = rarityColors[(int)rarity];
    }
}
