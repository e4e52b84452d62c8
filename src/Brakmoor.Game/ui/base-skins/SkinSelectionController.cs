/*
 * Builds one card per skin in OnCreate; a click on a card stores its skin in selectedSkin and
 * opens the detail. skinBuy and skinSelected then act on that field, so they need a click first.
 * Purchases and choices are written to the base progress.
 */
namespace Brakmoor.Game;

/// <summary>The base editor's panel for buying and choosing the look of the base.</summary>
public sealed class SkinSelectionController : Component
{
    public SkinCardController cardTemplate = null!;
    public SkinDetailController detail = null!;
    public Animator bottomPanelAnimator = null!;

    private readonly List<SkinCardController> cards = [];
    private BaseSkin selectedSkin = null!;

    private static BaseProgressManager progress => UserProgressManager.Instance.getBaseProgress();

    public void show()
    {
        Owner.Active = true;
        detail.hide();
        cardTemplate.Owner.GetInParents<ScrollView>()?.Share = 0;
        bottomPanelAnimator.SetBool("in", false);
    }

    /// <summary>Answers false when it closed only the detail.</summary>
    public bool hide()
    {
        // With the detail open, leaving the panel takes two calls: the first closes the detail,
        // the second the panel.
        if (detail.Owner.Active)
        {
            detail.hide();
            return false;
        }
        bottomPanelAnimator.SetBool("in", true);
        Owner.Active = false;
        return true;
    }

    public void skinClicked(BaseSkin skin)
    {
        selectedSkin = skin;
        detail.hide();
        detail.show(skin);
    }

    public void skinBuy()
    {
        if (!PriceTags.canPay(selectedSkin.coinCost, coinsOrDna: true))
        {
            mSfxManager.Instance.playClip(mSfxClip.ERROR, 0.25f);
            ToastMessageManager.showMessage("not enough coins!");
            return;
        }
        CurrencyManager.Instance.SpendCoins(selectedSkin.coinCost);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.5f);
        progress.setSkinUnlocked(selectedSkin.id);
        // The detail and the cards hold their state until told, so both are refreshed after the
        // unlock.
        detail.checkState();
        cards.ForEach(card => card.checkState());
    }

    public void skinSelected()
    {
        progress.setCurrentBaseSkin(selectedSkin.id);
        // The detail must close first, or hideSkins would close only the detail and leave the
        // panel open.
        detail.hide();
        BaseDetailNavigator.instance.hideSkins();
    }

    protected override void OnCreate()
    {
        cardTemplate.Owner.Active = false;
        foreach (var skin in BaseSettings.getSettings().skins)
        {
            cards.Add(cardTemplate.showCopy());
            cards[^1].initialise(skin, () => skinClicked(skin));
        }
    }
}
