/*
 * Serves three uses of one dialog: showCapsuleInfo, showPurchase and showUnlock each call show,
 * which stores the capsule and price and fills the rows, and then turn on the buttons of their own
 * use. The click methods read the stored values, so one of the three must have run first. show
 * leaves the buttons as they are, so hide has to run between two different uses, or buttons of the
 * earlier one can stay in sight.
 */
namespace Brakmoor.Game;

/// <summary>What a capsule can hold, shown for information, for sale, or for unlocking in a slot of the base.</summary>
public sealed class CapsuleDetailDialogController : Component
{
    public static CapsuleDetailDialogController Instance = null!;

    public Label coinsAmount = null!;
    public SceneObject coinRow = null!;
    public Label dnaAmount = null!;
    public SceneObject dnaRow = null!;
    public Label commonAmount = null!;
    public SceneObject commonRow = null!;
    public Label rareAmount = null!;
    public SceneObject rareRow = null!;
    public Label epicAmount = null!;
    public SceneObject epicRow = null!;
    public SceneObject purchaseButton = null!;
    public Label purchasePrice = null!;
    public SceneObject unlockButton = null!;
    public SceneObject unlockButtons = null!;
    public SceneObject unlockButtonVideo = null!;
    public Label unlockPrice = null!;
    public Label unlockVideoPrice = null!;
    public SceneObject unlockNowButton = null!;
    public Label unlockNowPrice = null!;
    public UiImage capsuleIcon = null!;
    public Label header = null!;
    public SceneObject closeButton = null!;

    /// <summary>Holds OK, and Open now beside it, so that a free way out stands by the button that costs.</summary>
    public SceneObject? closeRow;

    private CapsuleType capsule = null!;
    /// <summary>
    /// In coins; 0 when there is nothing to pay, as for plain information and the timed unlock.
    /// </summary>
    private int price;
    private Action<bool>? unlockConfirmed;

    private static GlobalCallbacksManager hub => GlobalCallbacksManager.Instance;

    public void showCapsuleInfo(CapsuleType capsule)
    {
        show(capsule, 0);
        closeButton.Active = true;
        closeRow?.Active = true;
    }

    public void showPurchase(CapsuleType capsule, int price)
    {
        show(capsule, price);
        purchasePrice.showPrice(price, coinsOrDna: true);
        purchaseButton.Active = true;
    }

    /// <summary>A price of 0 offers the timed unlock. The action is told whether it is the faster one.</summary>
    public void showUnlock(CapsuleType capsule, Action<bool> unlockConfirmed, int coinPrice)
    {
        show(capsule, coinPrice);
        this.unlockConfirmed = unlockConfirmed;
        // A price of 120 shows the single priced button with the free way out beside it; 0 shows
        // the group of timed buttons and no close button.
        bool now = coinPrice != 0;
        (unlockNowButton.Active, unlockButtons.Active) = (now, !now);
        closeButton.Active = now;
        closeRow?.Active = now;
        unlockNowPrice.Text = coinPrice.ToString();
        unlockPrice.Text = $"{capsule.OpeningHours}H";
        unlockVideoPrice.Text = $"{capsule.OpeningHours / 2}H";
        unlockButtonVideo.Active = MonetizationController.Instance.hasRewardedVideoCapsule();
        hub.baseCapsuleDetailShown(now, now ? unlockNowButton : unlockButton);
    }

    public void unlockClicked()
    {
        // pay takes nothing at price 0, so this can serve the timed unlock as well as the paid
        // one. hide follows either branch, so the dialog also closes on a player short of coins.
        if (PriceTags.canPay(price, coinsOrDna: true))
        {
            pay();
            confirmUnlock(faster: false);
            hub.baseCapsuleUnlock(price);
        }
        else
        {
            showLowFunds();
            hub.capsuleUnlockUnsuccesful(capsule.capsuleNameShort);
        }
        hide();
    }

    /// <summary>
    /// Nothing is unlocked yet: that waits until unlockFasterFinal is called back.
    /// </summary>
    public void unlockFasterClicked() => MonetizationController.Instance.showRewardedVideo(unlockFasterFinal);

    public void purchaseClicked()
    {
        // hide clears neither capsule nor price, so the steps below can still use them.
        hide();
        if (!PriceTags.canPay(price, coinsOrDna: true))
        {
            showLowFunds();
            hub.capsulePurchaseUnsuccesful(capsule.capsuleNameShort);
            return;
        }
        pay();
        ContainersManager.Instance.openContainer(capsule);
        hub.capsulePurchased(capsule.capsuleNameShort);
    }

    public void hide()
    {
        unlockNowButton.Active = unlockButtons.Active = purchaseButton.Active = closeButton.Active = false;
        closeRow?.Active = false;
        hub.baseCapsuleDetailHidden();
        Owner.Active = false;
    }

    /// <summary>Authored shown, so that it is created and can be found before its first use.</summary>
    protected override void OnCreate()
    {
        Instance = this;
        // The capsule is null until a show method has run, so an unused dialog puts itself away
        // here, with Instance already set.
        Owner.Active = capsule is not null;
    }

    private static void showLowFunds()
    {
        if (SceneNavigator.Instance is ShopNavigator shop)
            shop.showNotEnoughtCoinsDialog(coins: true);
        else
            BaseDetailNavigator.instance.showLowFundsDialog(true);
    }

    /// <summary>
    /// The maximum alone decides: 0 and 3 show as "0-3", while a maximum of 0 hides the row.
    /// </summary>
    private static void showRange(SceneObject row, Label amount, int min, int max) =>
        (row.Active, amount.Text) = (max > 0, $"{min}-{max}");

    private void show(CapsuleType capsule, int price)
    {
        (this.capsule, this.price) = (capsule, price);
        Owner.Active = true;
        (header.Text, capsuleIcon.Sprite) = (capsule.capsuleName, capsule.icon);
        showRange(coinRow, coinsAmount, capsule.minCoins, capsule.maxCoins);
        showRange(dnaRow, dnaAmount, capsule.minDna, capsule.maxDna);
        showCards(commonRow, commonAmount, UnitRarity.COMMON);
        showCards(rareRow, rareAmount, UnitRarity.RARE);
        showCards(epicRow, epicAmount, UnitRarity.EPIC);
    }

    private void showCards(SceneObject row, Label amount, UnitRarity rarity)
    {
        // Minimum first, then maximum; the array must hold both.
        int[] range = capsule.getMinMaxCardCount(rarity);
        showRange(row, amount, range[0], range[1]);
    }

    private void pay()
    {
        // A free unlock ends here, with no coins spent and no coin sound.
        if (price <= 0)
            return;
        CurrencyManager.Instance.SpendCoins(price);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.4f);
    }

    /// <summary>
    /// Empties the field before the call, so an action runs at most once for each showUnlock, and a
    /// new one set during the call is not wiped.
    /// </summary>
    private void confirmUnlock(bool faster)
    {
        (var confirmed, unlockConfirmed) = (unlockConfirmed, null);
        confirmed?.Invoke(faster);
    }

    private void unlockFasterFinal()
    {
        confirmUnlock(faster: true);
        hide();
        // Reports 0 because this way takes no coins, whatever price is stored.
        hub.baseCapsuleUnlock(0);
    }
}
