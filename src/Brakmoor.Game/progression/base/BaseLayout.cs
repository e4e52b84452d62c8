namespace Brakmoor.Game;

/// <summary>The shape of a base.</summary>
public class BaseLayout : BaseItem
{
    public string layoutName = "";
    public int dnaCost;

    /// <summary>The base points that the contents of all slots may add up to.</summary>
    public int capacity = 500;
    public int clones;
    public int equipment;
    public Template layoutPrefab = null!;
    public Template layoutPreviewPrefab = null!;

    public string getLayoutName() => layoutName;

    public int getDnaCost() => dnaCost;

    public int getCapacity() => capacity;

    public int getClones() => clones;

    public int getEquipment() => equipment;

    public Template getLayoutPrefab() => layoutPrefab;

    public Template getCurrentLayoutPreviewPrefab() => layoutPreviewPrefab;

    public override string getName() => layoutName;

    public override int getPrice() => dnaCost;

    public override bool isPricedInCoins() => false;
}
