/*
 * Supplies the name and price that BaseItem leaves abstract from the skin's own fields, with the
 * price counted in coins where a layout's is counted in DNA.
 */
namespace Brakmoor.Game;

/// <summary>The surroundings of a base.</summary>
public class BaseSkin : BaseItem
{
    public string skinName = "";
    public int coinCost;
    public Template skinPrefab = null!;
    public Template previewPrefab = null!;

    public string getSkinName() => skinName;

    public int getCoinCost() => coinCost;

    public Template getSkinPrefab() => skinPrefab;

    public Template getPreviewPrefab() => previewPrefab;

    public override string getName() => skinName;

    public override int getPrice() => coinCost;

    public override bool isPricedInCoins() => true;
}
