/*
 * Shows one unit's level, stats and card progress, and carries out its upgrade. Opening fills the
 * whole dialog from the unit, and an upgrade pays, raises the level and then opens the dialog
 * afresh, so the figures are read in one place. Opening and closing are both announced through the
 * global callbacks. The skins dialog hides this one while it is up and brings it back through
 * setHidden.
 */
namespace Brakmoor.Game;

/// <summary>The shop's dialog for one clone or kind of equipment, where it is upgraded.</summary>
public sealed class UnitDetailDialogController : Component
{
    public Label unitName = null!;
    public Label description = null!;
    public UiImage unitIcon = null!;
    public UiImage cardImage = null!;
    /// <summary>
    /// Indexed by the rarity's numeric value, so it needs an entry for each rarity a unit can have.
    /// </summary>
    public Color[] rarityColors = [];
    public Label unitLevel = null!;
    public Label cardAmount = null!;
    public UiImage cardAmountFill = null!;
    public UnitDetailStatCardController statTemplate = null!;
    public Animator cardCountAnimator = null!;
    public Button upgradeButton = null!;
    public Button showroomButton = null!;
    public Button skinsButton = null!;
    public Label upgradePriceText = null!;

    /// <summary>Beside a greyed upgrade button, what it still waits for: a grey button alone reads as broken.</summary>
    public Label? upgradeNeeds;
    public RarityIndicator rarity = null!;
    public Animator[] upgradableAnimators = [];
    public TutorialElement tutorialElement = null!;
    public TutorialElement closeButtonTutEl = null!;
    public SkinsDialogController skinsDialogController = null!;

    private readonly List<UnitDetailStatCardController> stats = [];

    public IUnit unit { get; private set; } = null!;

    public void showUnitDetail(IUnit unit)
    {
        this.unit = unit;
        Owner.Active = true;
        int level = unit.getIUnitLevel();
        rarity.setRarity(unit.getUnitRarity());
        cardImage.Color = rarityColors[(int)unit.getUnitRarity()];
        // The rows are rebuilt each time, as their figures depend on the level; initialise on the
        // template answers a new copy for each stat.
        stats.destroyRows();
        stats.AddRange(unit.getUnitStats(level).Select(statTemplate.initialise));
        unitName.Text = unit.getIUnitName();
        description.Text = unit.getIUnitDescription().Replace("<br>", "\n");
        unitIcon.Sprite = unit.getIUnitIcon();
        unitLevel.Text = level == 0 ? "not found" : $"level {level}";
        // Comes after the rows are built, because it adds the next level's gain to them.
        showProgress(maxed: level >= PlayerUnit.MaxLevel);
        // Only an owned clone has these buttons, which is what the cast in showSkins relies on.
        showroomButton.Owner.Active = skinsButton.Owner.Active = unit is PlayerUnit && level > 0;
        skinsButton.Owner.LocalScale = unit.hasSkins() ? Vector2.One : Vector2.Zero;
        GlobalCallbacksManager.Instance.unitDetailShown(true, unit, tutorialElement, closeButtonTutEl);
    }

    public void upgradePressed()
    {
        var progress = UserProgressManager.Instance;
        // Read before the upgrade, so that the same figure is checked, spent and reported even
        // though the next level may have another price.
        int cost = progress.getDnaNeededToUpgrade(unit);
        if (!PriceTags.canPay(cost, coinsOrDna: false))
        {
            hideDetail();
            ShopNavigator.instance.showNotEnoughtCoinsDialog(coins: false);
            return;
        }
        // The card need is also that of the present level, so the cards are spent before the level
        // is raised.
        progress.spendUnitCards(unit.getIUnitId(), progress.getCardNeededToUpgrade(unit));
        CurrencyManager.Instance.SpendDNA(cost);
        int level = progress.upgradeUnit(unit.getIUnitId());
        // Rebuilds the stat rows, so the effect has to follow: played earlier, it would run on
        // rows about to be destroyed.
        showUnitDetail(unit);
        upgradeEffect();
        GlobalCallbacksManager.Instance.unitUpgradedShop(unit.getIUnitId(), cost, level);
    }

    public void hideDetail()
    {
        GlobalCallbacksManager.Instance.unitDetailShown(false, null!, tutorialElement, closeButtonTutEl);
        Owner.Active = false;
    }

    public void showInShowroom() => ShopNavigator.showUnitShowroom(unit.getIUnitId());

    public void showSkins() => skinsDialogController.show((PlayerUnit)unit, this);

    public void setHidden(bool hidden) => Owner.Require<Animator>().SetBool("hidden", hidden);

    private void showProgress(bool maxed)
    {
        var progress = CardProgress.Of(unit);
        (cardAmount.Text, cardAmountFill.Fill) = (progress.Text, progress.Fill);
        cardCountAnimator.SetBool("upgradable", progress.Upgradable);
        cardCountAnimator.SetBool("maxed", maxed);
        upgradeButton.Owner.Active = !maxed;
        upgradeButton.Interactable = progress.Upgradable;
        if (upgradeNeeds is not null)
        {
            // With 10 cards needed and 7 held, 3 are missing; with 12 held the difference of -2
            // becomes 0. At the top level nothing is missing, and the need is not asked for.
            int missing = maxed ? 0 : Math.Max(0, UserProgressManager.Instance.getCardNeededToUpgrade(unit)
                - UserProgressManager.Instance.getUnitCards(unit.getIUnitId()));
            upgradeNeeds.Owner.Active = !progress.Upgradable && missing > 0;
            upgradeNeeds.Text = MoreCards(missing);
        }
        if (!maxed)
            upgradePriceText.Text = UserProgressManager.Instance.getDnaNeededToUpgrade(unit).ToString();
        // A unit at level 0 or at the top level keeps the plain figures that its rows were created
        // with.
        if (!maxed && unit.getIUnitLevel() > 0)
            stats.ForEach(row => row.showGain(progress.Upgradable));
    }

    public static string MoreCards(int missing) => missing == 1 ? "Needs 1 more card" : $"Needs {missing} more cards";

    private void upgradeEffect()
    {
        mSfxManager.Instance.playClip(mSfxClip.UPGRADE2, 0.7f);
        stats.ForEach(row => row.upgradeEffect());
        foreach (var animator in upgradableAnimators)
            animator.SetTrigger("upgrade");
        // A toast raised within the last two seconds is left standing rather than replaced by this
        // one.
        if (!ToastMessageManager.isShowingMessage())
            ToastMessageManager.showMessage(unit is PlayerUnit ? "clone upgraded!" : "base equipment upgraded!");
    }
}
