/*
 * Shows one choice within a skin category and acts on a click according to its state. A worn card
 * does nothing, an owned one is equipped, and any other opens a confirmation that leads to the
 * purchase. State is never stored: it is asked of the skins manager each time, so evaluateState
 * must run after a change for the buttons to follow.
 */
namespace Brakmoor.Game;

/// <summary>One skin part, or without a part the unit's own look: worn, owned or on sale.</summary>
public sealed class UnitSkinCardController : Component
{
    public Label skinName = null!;
    public UiImage skinIcon = null!;
    public SceneObject equippedButton = null!;
    public SceneObject equipButton = null!;
    public SceneObject buyCoinsButton = null!;
    public Label coinPriceText = null!;
    public SceneObject lockImage = null!;
    public UiImage rarityStrip = null!;
    public Color commonColor;
    public Color rareColor;
    public Color epicColor;

    private SkinsDialogController skinsDialogController = null!;
    private PlayerUnit unit = null!;
    private UnitSkinCategorySetting category = null!;
    private UnitSkinPartSetting? skinPartSetting;

    /// <summary>
    /// When nothing is equipped and this card has no part, both sides are null and equal, so the
    /// unit's own look counts as worn.
    /// </summary>
    private bool worn =>
        SkinsManager.Instance.getEquippedSkin(unit, getSkinCategory())?.skinPartId == skinPartSetting?.skinPartId;

    /// <summary>
    /// The own look, and a part that coins cannot buy, count as owned without an unlock.
    /// </summary>
    private bool owned => skinPartSetting is not { } part || !part.isCoinBuyable()
        || SkinsManager.Instance.getSkinUnlocked(part.skinPartId);

    public void initialise(
        UnitSkinPartSetting? part, PlayerUnit unit, UnitSkinCategorySetting category, SkinsDialogController dialog)
    {
        (skinPartSetting, this.unit, this.category, skinsDialogController) = (part, unit, category, dialog);
        skinIcon.Sprite = part?.skinIcon ?? category.basicSkinIcon;
        // The own look has no rarity and falls to the common colour, as does any rarity not named
        // here.
        rarityStrip.Color = part?.rarity switch
        {
            UnitRarity.RARE => rareColor,
            UnitRarity.EPIC => epicColor,
            _ => commonColor,
        };
        if (part is not null)
            (skinName.Text, coinPriceText.Text) = (part.skinName, part.getCoinPrice().ToString());
        evaluateState();
    }

    public void evaluateState()
    {
        equippedButton.Active = worn;
        equipButton.Active = owned && !worn;
        buyCoinsButton.Active = lockImage.Active = !owned && !worn;
    }

    public void clicked()
    {
        if (worn)
            return;
        // A card without a part is always owned, so a purchase always has a part.
        if (owned)
            equip();
        else
            purchase(skinPartSetting!);
    }

    /// <summary>
    /// The category's place among the unit's five gives the enum value: a match with skinCategory3
    /// gives 2. A category that is not among them throws.
    /// </summary>
    public SkinCategory getSkinCategory()
    {
        UnitSkinCategorySetting?[] all =
            [unit.skinCategory1, unit.skinCategory2, unit.skinCategory3, unit.skinCategory4, unit.skinCategory5];
        return Array.IndexOf(all, category) is >= 0 and var number
            ? (SkinCategory)number
            : throw new InvalidOperationException($"Unknown category. {unit.getIUnitId()}");
    }

    private void equip()
    {
        SkinsManager.Instance.setEquippedSkin(unit, getSkinCategory(), skinPartSetting);
        skinsDialogController.evaluateSkinCards();
    }

    private void purchase(UnitSkinPartSetting part)
    {
        // Fixed here, so that the price confirmed is the price spent.
        int price = part.getCoinPrice();
        ShopNavigator.instance.showConfirmationDialog(
            () => purchaseFinal(part, price), part.skinName, part.rarity, "skin", part.skinIcon, price,
            coinsOrDna: true, dailyOffer: false, skinsDialogController.forceHide);
    }

    private void purchaseFinal(UnitSkinPartSetting part, int price)
    {
        CurrencyManager.Instance.SpendCoins(price);
        mSfxManager.Instance.playClip(mSfxClip.COINS_DROP, 0.3f);
        SkinsManager.Instance.setSkinUnlocked(part.skinPartId);
        // Buying unlocks the part without equipping it, so only this card needs refreshing.
        evaluateState();
        GlobalCallbacksManager.Instance.skinPurchased(part);
    }
}
