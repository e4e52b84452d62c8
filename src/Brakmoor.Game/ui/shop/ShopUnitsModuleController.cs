/*
 * Fills a shop section with one card per unit, from either the clones or the base equipment. The
 * cards are built on creation and rebuilt whenever unit cards are gained, since a gain can turn an
 * unowned unit into an owned one. An upgrade only refreshes the existing cards. Both callbacks are
 * dropped again on destruction.
 */
namespace Brakmoor.Game;

/// <summary>A section of the shop with a card for every clone, or for every kind of base equipment.</summary>
public sealed class ShopUnitsModuleController : Component
{
    public bool clonesOrEquipment;
    public Label count = null!;
    public ShopUnitCardController boughtUnitCardTemplate = null!;
    public ShopUnitCardController notBoughtUnitCardTemplate = null!;

    private readonly List<ShopUnitCardController> allCloneCards = [];

    private List<IUnit> catalogue => clonesOrEquipment
        ? [.. UnitsSettings.getUnits().Select(entry => entry.unit)]
        : [.. BaseSettings.getSettings().equipmentUnits];

    protected override void OnCreate()
    {
        GlobalCallbacksManager.Instance.onUnitCardGained += cardsChange;
        GlobalCallbacksManager.Instance.onUnitUpgraded += cardsUpgraded;
        displayAllCards();
    }

    protected override void OnDestroy()
    {
        GlobalCallbacksManager.InstanceIfAlive?.onUnitCardGained -= cardsChange;
        GlobalCallbacksManager.InstanceIfAlive?.onUnitUpgraded -= cardsUpgraded;
    }

    private void displayAllCards()
    {
        var units = catalogue;
        // Level 0 means not owned. The count is taken before secret clones are removed below, so
        // both figures include them: 3 owned of 12 reads "3/12".
        count.Text = $"{units.Count(unit => unit.getIUnitLevel() > 0)}/{units.Count}";
        if (!UserProgressManager.Instance.showSecretClones())
            units.RemoveAll(unit => unit is PlayerUnit clone && clone.isSecretClone());
        allCloneCards.destroyRows();
        foreach (var unit in units)
        {
            var card = (unit.getIUnitLevel() > 0 ? boughtUnitCardTemplate : notBoughtUnitCardTemplate).showCopy();
            card.initialise(unit);
            allCloneCards.Add(card);
        }
    }

    private void cardsChange(int unitId, int amount) => displayAllCards();

    /// <summary>
    /// Each card keeps the template it was copied from and only has its contents filled in again.
    /// </summary>
    private void cardsUpgraded(int unitId, int level) => allCloneCards.ForEach(card => card.initialise(card.getUnit()));
}
