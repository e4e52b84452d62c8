/*
 * Asks before a shop purchase and runs the caller's action if the balance allows it. The caller
 * passes everything through initialise, which opens the dialog; confirm then either invokes the
 * action or opens the missing-funds dialog, and hides this one in both cases. While open, it also
 * listens for a reload of the daily offers.
 */
namespace Brakmoor.Game;

/// <summary>Compares the balance and asks; the confirmed action does the spending.</summary>
public sealed class ShopPurchaseConfirmationDialogController : Component
{
    public UiImage icon = null!;
    public UiImage card = null!;
    /// <summary>
    /// Indexed by the numeric value of UnitRarity, so it needs a colour for each rarity that
    /// callers pass.
    /// </summary>
    public Color[] rarities = [];
    public Label header = null!;
    public Label nameText = null!;
    public Label priceText = null!;
    public SceneObject dnaIcon = null!;
    public SceneObject coinIcon = null!;

    private bool coinsOrDna;
    private int price;
    private Action? confirmedAction;
    private Action? onLowFundsClicked;
    private bool dailyOffer;

    public void initialise(
        Action onConfirmed, string name, UnitRarity rarity, string item, Sprite image, int price, bool coinsOrDna,
        bool dailyOffer, Action? onLowFundsClicked)
    {
        Owner.Active = true;
        (confirmedAction, this.onLowFundsClicked) = (onConfirmed, onLowFundsClicked);
        (this.price, this.coinsOrDna, this.dailyOffer) = (price, coinsOrDna, dailyOffer);
        header.Text = $"buy {item}?";
        nameText.Text = name;
        icon.Sprite = image;
        card.Color = rarities[(int)rarity];
        priceText.showPrice(price, coinsOrDna);
        (coinIcon.Active, dnaIcon.Active) = (coinsOrDna, !coinsOrDna);
    }

    public void confirm()
    {
        // Checks the balance at the click, as it may have changed since the price was coloured.
        if (PriceTags.canPay(price, coinsOrDna))
            confirmedAction?.Invoke();
        else
            ShopNavigator.instance.showNotEnoughtCoinsDialog(coinsOrDna, onLowFundsClicked);
        // Comes last because hide clears the action that confirm has to invoke.
        hide();
    }

    public void hide()
    {
        // Once cleared, a further confirm finds no action to run, so one question cannot buy
        // twice.
        confirmedAction = null;
        Owner.Active = false;
    }

    protected override void OnEnable() => GlobalCallbacksManager.Instance.onDailyOffersReloaded += dropStaleOffer;

    protected override void OnDisable() => GlobalCallbacksManager.InstanceIfAlive?.onDailyOffersReloaded -= dropStaleOffer;

    private void dropStaleOffer()
    {
        // A daily offer may no longer exist after the reload, so its question closes; other
        // purchases stay open.
        if (dailyOffer)
            hide();
    }
}
