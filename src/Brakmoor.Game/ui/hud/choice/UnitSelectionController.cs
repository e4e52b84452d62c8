namespace Brakmoor.Game;

/// <summary>The choice of the unit for the next life.</summary>
public sealed class UnitSelectionController : Component
{
    /// <summary>
    /// Far beyond the view's left edge, from where the scroll view brings the cards sliding in: from the right they
    /// passed over the line beside them, which a slow frame left hidden under the last card.
    /// </summary>
    private const float OffScreen = -5000;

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
    /// hides the trap. The pay is the top bar's own figure, so that the two agree. Where nothing but kills pays, it
    /// looks one life further, and at the card the mission rests on, since a pick that leaves one cheap card and then
    /// only the free one caught players who read "enough for" as "enough".
    /// </summary>
    private (string line, bool trap) leftOver(PlayerUnit unit)
    {
        int price = unit.getIUnitBluePrice();
        if (price == 0)
            return (freeCards, false);

        int left = match.getMoneyManager().getMoney() - price;
        int pay = match.nextLifeCoins();
        string leaves = pay > 0 ? $"Leaves {left} blue coins, +{pay} next life" : $"Leaves {left} blue coins";
        string till = match.supportsDroppingBlueCoins() ? " till a kill pays" : "";
        var next = dearestWithin(left + pay);
        var free = renderedUnits.FirstOrDefault(card => card.getIUnitBluePrice() == 0);
        string onlyFree = free is null ? "no card" : $"only the {free.unitName}";

        if (pay == 0 && neededCard() is { } needed && needed.getIUnitBluePrice() > left)
        {
            string another = needed.unitName == unit.unitName ? "another" : UnitNames.withArticle(needed.unitName);
            return ($"{leaves}: too few for {another} ({needed.getIUnitBluePrice()}){till}", true);
        }
        if (next is null)
            return ($"{leaves}: {onlyFree} next{(till == "" ? "" : "," + till)}", true);
        if (pay == 0 && dearestWithin(left - next.getIUnitBluePrice()) is null)
            return ($"{leaves}: {UnitNames.withArticle(next.unitName)} next, then {onlyFree}{till}", true);
        return ($"{leaves}{(pay > 0 ? ":" : ",")} enough for {UnitNames.withArticle(next.unitName)} next", false);
    }

    private PlayerUnit? dearestWithin(int money) =>
        renderedUnits.LastOrDefault(card => card.getIUnitBluePrice() > 0 && card.getIUnitBluePrice() <= money);

    /// <summary>The card that the mission's plan rests on, where it names one and this choice offers it.</summary>
    private PlayerUnit? neededCard() =>
        LevelsSettings.getCurrentLevelSettings()?.needs is { Length: > 0 } needs
            ? renderedUnits.Find(card => card == PlayerUnit.Load(needs) && card.getIUnitBluePrice() > 0)
            : null;

    /// <summary>The cards have slid in from beyond the view, or near enough to be read.</summary>
    public bool cardsInPlace => unitCard.Parent!.Require<UiRect>().Offset.X > -CardsNearlyIn;

    private const float CardsNearlyIn = 40;

    public void initialization() => initialize(0);

    /// <summary>
    /// Why the card the plan rests on cannot be paid, and the way out; it stands under the cards in place of where coins
    /// come from, and again whenever a card that does not answer it is picked.
    /// </summary>
    public string? shortLine { get; private set; }

    public void tellShort(string line) => tellMoney(shortLine = line, true);

    /// <summary>The tint of a money line that leaves too little for what comes after; the caption's own otherwise.</summary>
    public Color? warnColor;

    private Color? calmColor;

    private void tellMoney((string line, bool trap) said) => tellMoney(said.line, said.trap);

    private void tellMoney(string line, bool trap)
    {
        if (moneyText is null)
            return;
        calmColor ??= moneyText.Color;
        moneyText.Text = line;
        moneyText.Color = trap ? warnColor ?? calmColor.Value : calmColor.Value;
    }

    public void initialize(float timeOut)
    {
        readyToClone = confirmed = false;
        shortLine = null;
        buildCards();
        tellMoney(freeCards, false);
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
        if (shortLine is not null && unit.getIUnitBluePrice() == 0)
            tellMoney(shortLine, true);
        else
            tellMoney(leftOver(unit));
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
