namespace Brakmoor.Game;

/// <summary>The choice of the unit for the next life.</summary>
public sealed class UnitSelectionController : Component
{
    /// <summary>Far beyond the view, from where the scroll view brings the cards sliding in.</summary>
    private const float OffScreen = 5000;

    public SceneObject cloneButton = null!;
    public SceneObject unitCard = null!;
    public Label headerText = null!;

    /// <summary>The pick's price beside its name; hidden with no pick.</summary>
    public Label? priceText;

    /// <summary>Says where coins come from, and what the chosen card leaves for the lives after.</summary>
    public Label? moneyText;
    public AutoBuyTimer? autoBuyTimer;

    private readonly List<PlayerUnit> renderedUnits = [];
    private int selectedUnit;
    private bool readyToClone;
    private bool confirmed;

    /// <summary>What <see cref="AutoSelect"/> would clone now: the picked card, or else the first.</summary>
    public string? autoPickName =>
        (renderedUnits.FirstOrDefault(unit => unit.getIUnitId() == selectedUnit) ?? renderedUnits.FirstOrDefault())?.unitName;

    public static bool isUnitAvailable(PlayerUnit unit) =>
        MainGameController.instance.getCloneSelectionStrategy()?.isUnitAvailable(unit.getIUnitId())
        ?? (UserProgressManager.Instance.getUnitLevel(unit.getIUnitId()) > 0
            && (!unit.overflightUnit || LevelsSettings.getCurrentLevelSettings()?.overflightAvailable != false));

    private const string KillsPay = "Every kill pays blue coins, again when a clone repeats it";

    private const string AllFree = "Every card is free here";

    private static MainGameController match => MainGameController.instance;

    // Where nothing costs anything, as in the sandbox, coins are no news. Elsewhere the fight's own sources are named,
    // since a challenge may pay each life and not the kills.
    private string freeCards => renderedUnits.All(unit => unit.getIUnitBluePrice() == 0)
        ? AllFree
        : (match.supportsDroppingBlueCoins(), match.nextLifeCoins() > 0) switch
        {
            (true, false) => KillsPay,
            (true, true) => "Every kill pays blue coins, and so does each new life",
            (false, true) => "Each new life brings blue coins; kills pay none here",
            _ => "No more blue coins come in this fight",
        };

    /// <summary>
    /// What the pick leaves, said as the dearest card that it and the next life's pay still buy, since a bare sum
    /// hides the trap. The pay is the top bar's own figure, so that the two agree.
    /// </summary>
    private string leftOver(PlayerUnit unit)
    {
        int price = unit.getIUnitBluePrice();
        if (price == 0)
            return freeCards;

        int left = match.getMoneyManager().getMoney() - price;
        int pay = match.nextLifeCoins();
        var next = renderedUnits.LastOrDefault(card => card.getIUnitBluePrice() <= left + pay);
        string leaves = pay > 0 ? $"Leaves {left} blue coins, +{pay} next life" : $"Leaves {left} blue coins";
        if (next is not null && next.getIUnitBluePrice() > 0)
            return $"{leaves}{(pay > 0 ? ":" : ",")} enough for {UnitNames.withArticle(next.unitName)} next";

        string till = match.supportsDroppingBlueCoins() ? ", till a kill pays" : "";
        var free = renderedUnits.FirstOrDefault(card => card.getIUnitBluePrice() == 0);
        return free is null ? $"{leaves}: no card next{till}" : $"{leaves}: only the {free.unitName} next{till}";
    }

    /// <summary>The cards have slid in from beyond the view, or near enough to be read.</summary>
    public bool cardsInPlace => unitCard.Parent!.Require<UiRect>().Offset.X < CardsNearlyIn;

    private const float CardsNearlyIn = 40;

    public void initialization() => initialize(0);

    /// <summary>
    /// Why the card the plan rests on cannot be paid, and the way out; it stands under the cards in place of where coins
    /// come from, and again whenever a card that does not answer it is picked.
    /// </summary>
    public string? shortLine { get; private set; }

    public void tellShort(string line) => moneyText?.Text = shortLine = line;

    public void initialize(float timeOut)
    {
        readyToClone = confirmed = false;
        shortLine = null;
        buildCards();
        moneyText?.Text = freeCards;
        newMoneyTextManager.instance.IfExists()?.showSpend(0);
        tellLastLife();
        if (timeOut > 0.1f)
            autoBuyTimer?.StartTimer(timeOut, this);
    }

    /// <summary>Where the next life follows at once, with no death dialog, the choice says what ended the last one.</summary>
    private static void tellLastLife()
    {
        if (MainGameController.instance.IfExists() is not { lastLifeCause: { } cause } match)
            return;
        match.lastLifeCause = null;

        // A new attempt's first choice follows no life of its own.
        if (match.curRound > 1)
            ToastMessageManager.showMessage(LastLife(cause), waitTime: 3);
    }

    public static string LastLife(string cause) => $"Last life: {char.ToLowerInvariant(cause[0])}{cause[1..]}";

    public void unitSelected(PlayerUnit unit)
    {
        string? meant = autoPickName;
        selectedUnit = unit.getIUnitId();
        Owner.Get<UnitCardKeys>()?.line.Withdraw();
        if (meant is not null && meant != unit.unitName)
            autoBuyTimer?.withdrawWarning(meant);
        headerText.Text = unit.unitName;
        if (priceText is not null)
        {
            priceText.Text = $"{unit.getIUnitBluePrice()}";
            priceText.Owner.Parent!.Active = true;
        }
        moneyText?.Text = shortLine is not null && unit.getIUnitBluePrice() == 0 ? shortLine : leftOver(unit);
        newMoneyTextManager.instance.IfExists()?.showSpend(unit.getIUnitBluePrice());
        if (!readyToClone)
            setReadyToClone(true);
    }

    public void setReadyToClone(bool ready)
    {
        readyToClone = ready;
        if (!ready)
            return;

        cloneButton.Active = true;
        GlobalCallbacksManager.Instance.unitSelected(cloneButton);
    }

    /// <summary>Whether the pick has been cloned, after which no key moves it.</summary>
    public bool isConfirmed => confirmed;

    public void selectionConfirmed()
    {
        if (confirmed)
            return;

        confirmed = true;
        // A choice made without its cards in sight, by the clock, must not leave the fight's clicks aimed at the next one.
        MainGameController.instance.IfExists()?.aimsAtCards = false;
        newMoneyTextManager.instance.IfExists()?.showSpend(0);
        Owner.Require<Animator>().SetTrigger("out");
        autoBuyTimer?.HideTimer();
        MainGameController.instance.OnUnitSelectionConfirmed(selectedUnit);
    }

    public void AutoSelect()
    {
        // A connection can be lost before there is anything to choose from.
        if (selectedUnit == 0 && renderedUnits.Count == 0)
            return;

        if (selectedUnit == 0)
            unitSelected(renderedUnits[0]);

        selectionConfirmed();
    }

    private void buildCards()
    {
        var row = unitCard.Parent!;
        var units = UnitsSettings.getSettings().units.Select(entry => entry.unit);
        foreach (var unit in units.Where(isUnitAvailable).OrderBy(unit => unit.getIUnitBluePrice()))
        {
            renderedUnits.Add(unit);
            var card = Scene.Copy(unitCard, row);
            card.Active = true;
            card.Require<UnitCardController>().setup(unit, unitSelected);
        }

        unitCard.Active = false;
        var rect = row.Require<UiRect>();
        rect.Offset = rect.Offset with { X = OffScreen };
        GlobalCallbacksManager.Instance.unitSelectionShown();
    }
}
