namespace Brakmoor.Game;

public sealed class ShopUnitCardController : Component
{
    public Label nameText = null!;
    public Label upgradeProgress = null!;
    public UiImage image = null!;
    public TutorialElement buyButtonTutorialElement = null!;

    /// <summary>The card of a unit that is not owned yet; it has none of the parts below but the last.</summary>
    public bool locked;
    public Label? levelText;
    public Label? rarityText;
    public UiImage? cardImage;
    public UiImage? upgradeFill;
    public Animator? cardCountAnimator;
    public Color[] rarityColors = [];

    /// <summary>The colour of a locked card's figure, which shows only its shape.</summary>
    public Color shape;

    /// <summary>On a locked card, where the unit is found: the mission whose first win brings it, or its capsules.</summary>
    public Label? source;

    private IUnit? unit;

    public IUnit getUnit() => unit!;

    public void initialise(IUnit unit)
    {
        this.unit = unit;
        Owner.Name = nameText.Text = unit.getIUnitName();
        image.Sprite = locked ? unit.getIUnitIcon().Silhouette : unit.getIUnitIcon();
        image.Color = locked ? shape : Color.White;
        if (!locked)
            showProgress(unit);
        else
            showSource(unit);
        rarityText?.Text = unit.getUnitRarity().ToString();
        cardImage?.Color = rarityColors[(int)unit.getUnitRarity()];
        GlobalCallbacksManager.Instance.unitShownInShop(unit, buyButtonTutorialElement);
    }

    public void clicked()
    {
        if (!getUnit().getIUnitReleased())
            ToastMessageManager.showMessage("unit coming soon!");
        else if (locked)
            ToastMessageManager.showMessage("unit not discovered!");
        else
            ShopNavigator.instance.showUnitDetail(getUnit());
    }

    protected override void OnEnable()
    {
        if (unit is not null)
            initialise(unit);
    }

    private void showSource(IUnit unit)
    {
        string? mission = unit.getIUnitReleased() ? UnitSource.MissionThatBrings(unit) : null;
        upgradeProgress.Text = !unit.getIUnitReleased() ? "upcoming" : mission is null ? "found in" : "first win of";
        source?.Text = !unit.getIUnitReleased() ? "" : mission ?? $"{unit.getUnitRarity().ToString().ToLowerInvariant()} capsules";
    }

    private void showProgress(IUnit owned)
    {
        var progress = CardProgress.Of(owned);
        upgradeProgress.Text = progress.Text;
        upgradeFill?.Fill = progress.Fill;
        cardCountAnimator?.SetBool("upgradable", progress.Upgradable);
        cardCountAnimator?.SetBool("maxed", owned.getIUnitLevel() >= PlayerUnit.MaxLevel);
        levelText?.Text = $"level {owned.getIUnitLevel()}";
    }
}
