/*
 * Fills one card from a drop: Set stores it, picks one of three virtual methods to choose the
 * picture, then writes the amount, so a subclass can change a picture without touching the rest.
 */
namespace Brakmoor.Game;

/// <summary>One line of a capsule's content as a card.</summary>
public class SummaryCardEntry : Component
{
    public Sprite coinSprite = null!;
    public Sprite dnaSprite = null!;
    public UiImage image = null!;
    public Label amountText = null!;

    public CapsuleFinalDrop lootData { get; private set; } = null!;

    protected IUnit unit => UnitsSettings.getIUnit(lootData.unitId);

    public void Set(CapsuleFinalDrop drop)
    {
        // Stored before the branch, because SetUnitEquip reads it through unit.
        lootData = drop;
        if (drop.isCoins)
            SetCoins();
        else if (drop.isDna)
            SetDNA();
        else
            SetUnitEquip();
        amountText.Text = $"+{drop.amount}";
        Owner.Require<UiRect>().Offset = Vector2.Zero;
    }

    protected virtual void SetCoins() => image.Sprite = coinSprite;

    protected virtual void SetDNA() => image.Sprite = dnaSprite;

    protected virtual void SetUnitEquip() => image.Sprite = unit.getIUnitIcon();
}
