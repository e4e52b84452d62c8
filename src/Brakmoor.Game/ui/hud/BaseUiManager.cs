namespace Brakmoor.Game;

/// <summary>The interface of a battle scene. It hosts the controls of the player's unit.</summary>
public abstract class BaseUiManager : Component
{
    public static BaseUiManager instance = null!;

    public UnitSelectionController? unitSelectionController;
    public mWaitingPanelManager? waitingPanel;

    private SceneObject? unitControl;
    private bool unitControlShown = true;

    public void addUnitControlUI(SceneObject controls)
    {
        unitControl.IfExists()?.Destroy();
        unitControl = controls;
        controls.SetParent(Owner, keepWorldPlace: false);
        controls.LocalScale = Vector2.One;

        // Behind the panels, so that an open one keeps clicks and keys from the unit.
        controls.SiblingIndex = 0;
        var rect = controls.Require<UiRect>();
        (rect.FillsWidth, rect.FillsHeight, rect.Offset) = (true, true, Vector2.Zero);
        showUnitControl(unitControlShown);
    }

    /// <summary>
    /// The chosen unit's buttons from its cloning on: the keys struck in the pod are kept for the unit, so its buttons
    /// belong on screen then, though they press nothing until the unit stands and its own panel takes their place.
    /// </summary>
    public void showControlsAhead(Template? panel)
    {
        if (panel is null || getUnitControl()?.playerObject.Exists() == true)
            return;
        var controls = panel.Spawn(Owner);
        // Its hints and the keeper of the pod's strikes are the unit's panel's to run.
        foreach (var part in controls.Components)
            part.Enabled = part is UiRect;
        (controls.Get<UiGroup>() ?? controls.Add(new UiGroup())).Interactable = false;
        addUnitControlUI(controls);
    }

    public void showUnitControl(bool show)
    {
        unitControlShown = show;
        unitControl.IfExists()?.Active = show;
    }

    public UnitUIManager? getUnitControl() => unitControl.IfExists()?.Get<UnitUIManager>();

    public UnitSelectionController getUnitSelectionController() =>
        unitSelectionController ?? throw new InvalidOperationException($"{this} offers no choice of units");

    public void showWaitingForOtherPlayerSelection()
    {
        waitingPanel?.Owner.Active = true;
        waitingPanel?.Owner.Require<Animator>().SetBool("waiting", true);
    }

    public void hideWaitingPanel() => waitingPanel?.hidePanel();

    /// <summary>The steered unit has died: what killed it, and its picture where that is a unit or equipment.</summary>
    public virtual void noteDeath(string? cause, Sprite? killer = null)
    {
    }

    protected override void OnCreate() => instance = this;
}
