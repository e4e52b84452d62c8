namespace Brakmoor.Game;

/// <summary>The panel in which the player picks what stands in a slot.</summary>
public sealed class BaseSlotContentSelectionController : Component
{
    public static event Action<int>? slotSelectionOpened;

    public static event Action? slotSelectionClosed;

    public BaseSlotContentCardController cardTemplate = null!;
    public BaseSlotContentDetailController detail = null!;
    public Animator bottomPanelAnimator = null!;

    /// <summary>Says why the tray holds no card and how one is had, where a bare tray read as a fault.</summary>
    public Label emptyNote = null!;

    public const string NoEquipment = "No equipment yet: win its cards in capsules, from missions and skirmishes";
    public const string NoUnits = "No units yet: win their cards in capsules, from missions and skirmishes";

    private List<BaseSlotContentCardController> cloneCards = [];
    private List<BaseSlotContentCardController> equipmentCards = [];
    private int slotId;

    /// <summary>What the slot is to hold once the panel closes; none keeps what it held.</summary>
    private int? chosen;

    /// <summary>Whether the unit fits in the room left, and <paramref name="besides"/> as well when given.</summary>
    public static bool canAccomodateUnit(IUnit unit, IUnit? besides = null) =>
        unit.getIUnitBaseCapacity() + (besides?.getIUnitBaseCapacity() ?? 0)
            <= UserProgressManager.Instance.getBaseProgress().getCurrentBaseLayout().getCapacity()
                - BaseDetailNavigator.instance.getBasePointsDeployed();

    public void preload()
    {
        cardTemplate.Owner.Active = false;
        cloneCards = makeCards(UnitsSettings.getUnits().Select(entry => entry.unit).Where(unit => unit.hasMPAI()));
        equipmentCards = makeCards(BaseSettings.getSettings().getEquipmentUnits());
    }

    public void show(int slotId, bool equipment)
    {
        Owner.Active = true;
        chosen = null;
        slotSelectionOpened?.Invoke(this.slotId = slotId);
        var hub = GlobalCallbacksManager.Instance;
        var cards = equipment ? equipmentCards : cloneCards;
        emptyNote.Text = equipment ? NoEquipment : NoUnits;
        emptyNote.Owner.Parent!.Active = cards.Count == 0;
        foreach (var card in cards)
        {
            card.show(true, canAccomodateUnit(card.getUnit()));
            if (equipment)
                hub.showBaseEquipmentCard(card.getUnit(), card.Owner);
            else
                hub.showBaseUnitCard(card.getUnit(), card.Owner);
        }
        cardTemplate.Owner.slideRowIn();
        bottomPanelAnimator.SetBool("in", false);
    }

    /// <summary>Closes one level: the detail if it is open, else the panel, leaving the slot as chosen.</summary>
    public void hide()
    {
        if (!detail.isHidden())
        {
            detail.hide();
            return;
        }
        if (chosen is { } contentId)
            UserProgressManager.Instance.getBaseProgress().setSlotContent(slotId, contentId);
        foreach (var card in cloneCards.Concat(equipmentCards))
            card.show(false, true);
        slotSelectionClosed?.Invoke();
        bottomPanelAnimator.SetBool("in", true);
        Owner.Active = false;
    }

    /// <summary>With a candidate's detail open this only closes the detail; the slot is emptied when the panel closes.</summary>
    public void setEmpty()
    {
        chosen = 0;
        hide();
    }

    public void showCardDetail(IUnit content)
    {
        detail.hide();
        detail.show(content, deployContent);
    }

    private void deployContent(IUnit content)
    {
        if (mAudioManager.Instance.isSfxEnabled())
            mSfxManager.Instance.startClip(content.getBaseDeployAudio(), 0.25f);
        chosen = content.getIUnitId();
        detail.hide();
        hide();
    }

    private List<BaseSlotContentCardController> makeCards(IEnumerable<IUnit> units) =>
    [
        .. units.Where(unit => unit.getIUnitLevel() != 0).OrderBy(unit => unit.getIUnitBaseCapacity()).Select(unit =>
        {
            var card = cardTemplate.showCopy();
            card.initialise(unit, () => showCardDetail(unit));
            return card;
        }),
    ];
}
