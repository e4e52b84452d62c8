/*
 * Shows the skins of one unit over its detail dialog, which is hidden meanwhile. Opening builds
 * the category tabs and selects the first; selecting a tab rebuilds the cards for its parts. The
 * cards call back here after a skin is equipped, so that all of them show the new state.
 */
namespace Brakmoor.Game;

/// <summary>A unit's skins: a tab for each category and a card for each part.</summary>
public sealed class SkinsDialogController : Component
{
    public SkinCategoryButtonController categoryButtonTemplate = null!;

    /// <summary>Also the card of the unit's own look.</summary>
    public UnitSkinCardController skinCardTemplate = null!;
    public UiRect unknownCardTemplate = null!;
    public Label header = null!;

    private readonly List<SkinCategoryButtonController> categories = [];
    private readonly List<UnitSkinCardController> skinCards = [];
    private readonly List<UiRect> upcomingCards = [];
    private UnitDetailDialogController unitDetail = null!;
    private UnitSkinCategorySetting? currentCategory;

    public PlayerUnit unit { get; private set; } = null!;

    /// <summary>
    /// The current category is cleared so that the first selection below is not skipped as a repeat
    /// when the same unit is opened again. The unit needs at least one category, or taking the
    /// first tab throws.
    /// </summary>
    public void show(PlayerUnit unit, UnitDetailDialogController unitDetail)
    {
        (this.unit, this.unitDetail, currentCategory) = (unit, unitDetail, null);
        unitDetail.setHidden(true);
        Owner.Active = true;
        header.Text = $"{unit.getIUnitName()} skins";
        foreach (var category in unit.getSkinCategories())
        {
            categories.Add(categoryButtonTemplate.showCopy());
            categories[^1].initialise(category, categorySelected);
        }
        categorySelected(categories[0].getCategory());
    }

    public void categorySelected(UnitSkinCategorySetting category)
    {
        if (category == currentCategory)
            return;
        currentCategory = category;
        categories.ForEach(tab => tab.setSelected(tab.getCategory() == category));
        createSkinCards(category);
    }

    public void evaluateSkinCards()
    {
        skinCards.ForEach(card => card.evaluateState());
        // The template is itself a card on show and is not in the list, so it is refreshed
        // separately.
        skinCardTemplate.evaluateState();
    }

    public void hide()
    {
        unitDetail.setHidden(false);
        categories.destroyRows();
        Owner.Active = false;
    }

    /// <summary>
    /// Closes both dialogs: the detail dialog is first unhidden by hide, then closed.
    /// </summary>
    public void forceHide()
    {
        hide();
        unitDetail.hideDetail();
    }

    private void createSkinCards(UnitSkinCategorySetting category)
    {
        skinCards.destroyRows();
        upcomingCards.destroyRows();
        foreach (var part in category.parts)
        {
            skinCards.Add(skinCardTemplate.showCopy());
            skinCards[^1].initialise(part, unit, category, this);
        }
        // Without a part the template stands for the unit's own look.
        skinCardTemplate.initialise(null, unit, category, this);
        for (int i = 0; i < category.upcomingCount; i++)
            upcomingCards.Add(unknownCardTemplate.showCopy());
    }
}
