/*
 * Holds the buying and choosing that layouts and skins share; the subclasses supply the items, the
 * public entry points and the way to close on the screen. OnCreate makes one card per item, a
 * click stores the item in selectedItem and opens its detail, and itemBuy or itemSelected then
 * acts on it. Both therefore need an earlier click.
 */
namespace Brakmoor.Game;

/// <summary>A base editor panel in which the player buys and chooses one of the base's layouts or skins.</summary>
public abstract class BaseItemSelectionController : Component
{
    public BaseItemCardController cardTemplate = null!;
    public BaseItemDetailController detail = null!;
    public Animator bottomPanelAnimator = null!;

    private readonly List<BaseItemCardController> cards = [];
    private BaseItem selectedItem = null!;

    protected abstract IEnumerable<BaseItem> items { get; }

    public void show()
    {
        Owner.Active = true;
        detail.hide();
        cardTemplate.Owner.slideRowIn();
        bottomPanelAnimator.SetBool("in", false);
    }

    /// <summary>Closes one level, and answers whether that was the panel itself.</summary>
    public bool hide()
    {
        // The answer lets the navigator move its sidebar only when the panel itself has closed.
        if (detail.Owner.Active)
        {
            detail.hide();
            return false;
        }
        bottomPanelAnimator.SetBool("in", true);
        Owner.Active = false;
        return true;
    }

    /// <summary>The screen's own closing, which also moves its sidebar.</summary>
    protected abstract void closeOnScreen();

    protected void itemClicked(BaseItem item)
    {
        selectedItem = item;
        detail.hide();
        detail.show(item);
    }

    protected void itemSelected()
    {
        UserProgressManager.Instance.getBaseProgress().setCurrent(selectedItem);
        // closeOnScreen leads back to hide, which stops at an open detail, so the detail has to be
        // closed before it.
        detail.hide();
        closeOnScreen();
    }

    protected void itemBuy()
    {
        int price = selectedItem.getPrice();
        bool coins = selectedItem.isPricedInCoins();
        // The price is checked in the item's own currency, and a refusal returns before anything
        // is spent or unlocked.
        if (!PriceTags.canPay(price, coins))
        {
            Refusal.show(coins ? "not enough coins!" : "not enough dna!", 0.25f);
            return;
        }
        if (coins)
            CurrencyManager.Instance.SpendCoins(price);
        else
            CurrencyManager.Instance.SpendDNA(price);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        UserProgressManager.Instance.getBaseProgress().setUnlocked(selectedItem);
        detail.checkState();
        // Each card keeps the state it last worked out, so the bought item's card would go on
        // showing it as for sale without this.
        cards.ForEach(card => card.checkState());
    }

    protected override void OnCreate()
    {
        cardTemplate.Owner.Active = false;
        foreach (var item in items)
        {
            cards.Add(cardTemplate.showCopy());
            // The loop variable is new on each pass, so each card's callback keeps its own item.
            cards[^1].initialise(item, () => itemClicked(item));
        }
    }
}

public sealed class LayoutSelectionController : BaseItemSelectionController
{
    protected override IEnumerable<BaseItem> items => BaseSettings.getSettings().layouts;

    public void layoutSelected() => itemSelected();

    public void layoutBuy() => itemBuy();

    protected override void closeOnScreen() => BaseDetailNavigator.instance.hideLayouts();
}

public sealed class SkinSelectionController : BaseItemSelectionController
{
    protected override IEnumerable<BaseItem> items => BaseSettings.getSettings().skins;

    public void skinSelected() => itemSelected();

    public void skinBuy() => itemBuy();

    protected override void closeOnScreen() => BaseDetailNavigator.instance.hideSkins();
}
