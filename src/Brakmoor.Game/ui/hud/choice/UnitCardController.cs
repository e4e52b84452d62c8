/*
 * Fills one card of the choice with a unit's looks, price and level, and greys it when the match's
 * money falls short. The unit and action that setup stores are what setSelected later passes on,
 * and the key and detail panels read the same unit.
 */
namespace Brakmoor.Game;

public sealed class UnitCardController : Component
{
    public Label price = null!;
    public Label unitName = null!;
    public Label lvlText = null!;
    public UiImage img = null!;
    public UiImage card = null!;
    public UiImage lvlCard = null!;
    /// <summary>
    /// Indexed by the rarity's number, so unlike the level bands it may not stay empty once a card
    /// can be paid for.
    /// </summary>
    public Sprite[] rarityCards = [];

    /// <summary>The level band by <see cref="UnitRarity"/>, where the rarity shows; none leaves the band as it is.</summary>
    public Sprite[] rarityLevelCards = [];
    public Color lowMoneyTeColor;

    private Action<PlayerUnit>? selectedAction;

    public PlayerUnit? unit { get; private set; }

    public void setup(PlayerUnit unit, Action<PlayerUnit> selectedAction)
    {
        (this.unit, this.selectedAction) = (unit, selectedAction);
        var match = MainGameController.instance;
        int cost = unit.getIUnitBluePrice();
        price.Text = $"{cost}";
        unitName.Text = unit.unitName;
        img.Sprite = unit.card;
        lvlText.Text = $"{match.getLocalUnitLevel(unit.getIUnitId())}";
        // Money equal to the price is enough, as in UnitCardKeys.Lacks: 50 pays for 50, 49 greys
        // the card.
        if (match.getMoneyManager().getMoney() >= cost)
        {
            card.Sprite = rarityCards[(int)unit.unitRarity];
            if (rarityLevelCards.Length > 0)
                lvlCard.Sprite = rarityLevelCards[(int)unit.unitRarity];
            GlobalCallbacksManager.Instance.unitAvailableIngame(unit.getIUnitId(), Owner);
            return;
        }

        img.Grey = card.Grey = lvlCard.Grey = true;
        lvlText.Color = new(1, 1, 1, 0.5f);
        price.Color = lowMoneyTeColor;
        // UnitCardKeys takes a card as dear only while its toggle is not interactable.
        Owner.Require<Toggle>().Interactable = false;
    }

    public void setSelected()
    {
        // Setup stores both together, so the unit is there whenever the action is.
        selectedAction?.Invoke(unit!);
        Owner.Require<Animator>().SetBool("selected", Owner.Require<Toggle>().IsOn);
    }
}
