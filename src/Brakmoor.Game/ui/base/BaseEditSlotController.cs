/*
 * Draws one slot's unit or equipment from the stored base progress, and redraws it when that
 * slot's content changes. A click opens the selection through the navigator, and the selection's
 * static events come back to every enabled slot. The slot being edited then shows as empty while
 * the others hide their marks; closing restores them all. getContent is the single source for the
 * drawing and for the navigator's points total.
 */
namespace Brakmoor.Game;

/// <summary>One slot of the base in the editor.</summary>
public sealed class BaseEditSlotController : Component
{
    public SceneObject manageButton = null!;
    public UiImage manageImage = null!;
    public Sprite equipmentManageSprite = null!;
    public Label basepoints = null!;
    public SceneObject shine = null!;
    public UiImage rarityImage = null!;
    public Color commonShineColor;
    public Color rareShineColor;
    public Color epicShineColor;
    public SceneObject contentContainer = null!;
    public SceneObject unitSiluette = null!;
    public SceneObject equipmentSiluette = null!;

    private int slotId;
    private bool isEquipment;
    private float minX;
    private float maxX;
    private SceneObject? content;

    /// <summary>While its selection is open it counts as empty, but the store keeps its content in case the game ends.</summary>
    private bool beingEdited;

    /// <summary>
    /// Must run before the slot is used, since the id and kind set here decide what getContent
    /// looks up.
    /// </summary>
    public void initialise(int slotId, bool isEquipment, float minX, float maxX)
    {
        (this.slotId, this.isEquipment, this.minX, this.maxX) = (slotId, isEquipment, minX, maxX);
        renderContent();
        if (isEquipment)
            manageImage.Sprite = equipmentManageSprite;
        GlobalCallbacksManager.Instance.baseSlotInitialized(new(Owner, slotId, isEquipment));
    }

    public void clicked() => BaseDetailNavigator.instance.showSlotDetail(slotId, isEquipment);

    public IUnit? getContent()
    {
        // Id 0 means empty. The same number can name an equipment or a unit, so isEquipment picks
        // the table.
        int id = beingEdited ? 0 : UserProgressManager.Instance.getBaseProgress().getSlotContent(slotId);
        return id == 0 ? null : isEquipment ? BaseSettings.getSettings().getEquipmentUnit(id) : UnitsSettings.getUnit(id);
    }

    protected override void OnEnable()
    {
        BaseSlotContentSelectionController.slotSelectionOpened += selectionOpened;
        BaseSlotContentSelectionController.slotSelectionClosed += selectionClosed;
        GlobalCallbacksManager.Instance.onBaseSlotContentChanged += baseSlotContentChanged;
    }

    protected override void OnDisable()
    {
        BaseSlotContentSelectionController.slotSelectionOpened -= selectionOpened;
        BaseSlotContentSelectionController.slotSelectionClosed -= selectionClosed;
        GlobalCallbacksManager.InstanceIfAlive?.onBaseSlotContentChanged -= baseSlotContentChanged;
    }

    private void renderContent()
    {
        var unit = getContent();
        // A stored id that yields no unit is cleared to 0. The beingEdited test matters:
        // getContent also answers null during editing, and without the test opening the selection
        // would wipe the stored content.
        if (unit is null && !beingEdited && UserProgressManager.Instance.getBaseProgress().getSlotContent(slotId) != 0)
            UserProgressManager.Instance.getBaseProgress().setSlotContent(slotId, 0);
        // The old preview goes first, so repeated rendering never stacks two in the container.
        content?.Destroy();
        content = unit switch
        {
            PlayerUnit soldier => showSoldier(soldier),
            BaseEquipmentUnit equipment => equipment.UIPreview.Spawn(contentContainer),
            _ => null,
        };
        // Inactive parts get the bounds too, so they have them if they are switched on later.
        content?.GetAllInTree<IBaseMovement>(includeInactive: true).ForEach(part => part.setBounds(minX, maxX));
        showMarks(unit);
    }

    private SceneObject showSoldier(PlayerUnit unit)
    {
        var preview = unit.uIPreview.Spawn(contentContainer);
        preview.LocalRotation = Rotation.FacingLeft;
        preview.LocalScale *= unit.previewScale;
        preview.LocalPosition = new(0, unit.previewYOffset);
        return preview;
    }

    private void showMarks(IUnit? unit)
    {
        manageButton.Active = shine.Active = true;
        basepoints.Text = (unit?.getIUnitBaseCapacity() ?? 0).ToString();
        rarityImage.Enabled = unit is not null;
        // An empty slot falls to the common colour, though its rarity image is disabled above.
        rarityImage.Color = unit?.getUnitRarity() switch
        {
            null or UnitRarity.COMMON => commonShineColor,
            UnitRarity.RARE => rareShineColor,
            _ => epicShineColor,
        };
        unitSiluette.Active = unit is null && !isEquipment;
        equipmentSiluette.Active = unit is null && isEquipment;
    }

    // The slot being filled shows as empty, so that the player sees which it is while he picks; the others go quiet.
    private void selectionOpened(int id)
    {
        beingEdited = id == slotId;
        if (beingEdited)
        {
            renderContent();
            return;
        }
        // Only the marks are hidden here; the preview stays, which is why closing needs no new one
        // for these slots.
        shine.Active = manageButton.Active = false;
        rarityImage.Enabled = unitSiluette.Active = equipmentSiluette.Active = false;
    }

    private void selectionClosed()
    {
        if (!beingEdited)
        {
            showMarks(getContent());
            return;
        }
        // The flag must drop before rendering, or getContent would still answer null and the slot
        // would stay empty.
        beingEdited = false;
        renderContent();
        // This slot counted as 0 in the total while it was open, so the total is written again now
        // that its content counts, whichever handler of the closing event ran first.
        BaseDetailNavigator.instance.showBasepointLimit();
    }

    private void baseSlotContentChanged(int id, int contentId)
    {
        if (id == slotId)
            renderContent();
    }
}
