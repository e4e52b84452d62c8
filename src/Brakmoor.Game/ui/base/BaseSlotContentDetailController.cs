/*
 * Shows a unit's full details and lets the player deploy it. The verdict on capacity is taken
 * once, when the detail opens, and both colours the points and decides what a press on the button
 * does. A deployment goes to the callback given by the selection panel, then to the global
 * callbacks.
 */
namespace Brakmoor.Game;

/// <summary>One candidate for a slot, with the button that deploys it.</summary>
public sealed class BaseSlotContentDetailController : Component
{
    private static readonly Color TooHeavy = Color.Parse("#FF4B4B");

    public Label header = null!;
    public Label description = null!;
    public Label level = null!;
    public Label basepoints = null!;
    public UiImage image = null!;
    public Button deployButton = null!;
    public UnitDetailStatCardController statTemplate = null!;
    public RarityIndicator rarityIndicator = null!;

    private List<UnitDetailStatCardController> stats = [];
    private Action<IUnit> onDeploy = null!;
    private IUnit content = null!;
    private bool locked;

    public void show(IUnit content, Action<IUnit> onDeploy)
    {
        Owner.Active = true;
        (this.content, this.onDeploy) = (content, onDeploy);
        rarityIndicator.setRarity(content.getUnitRarity());
        header.Text = content.getIUnitName();
        description.Text = content.getIUnitDescription();
        image.Sprite = content.getIUnitIcon();
        level.Text = $"level {content.getIUnitLevel()}";
        // Equality still fits: with 8 points of room left, a unit of 8 can be deployed and one of
        // 9 is locked.
        locked = !BaseSlotContentSelectionController.canAccomodateUnit(content);
        (basepoints.Text, basepoints.Color) = (content.getIUnitBaseCapacity().ToString(), locked ? TooHeavy : Color.White);
        // The last unit's stat rows must go before the list is replaced, or they would stay on
        // screen with nothing left to remove them.
        stats.ForEach(stat => stat.Owner.Destroy());
        stats = [.. content.getUnitStats(content.getIUnitLevel())
            .Where(stat => stat.ShowInBaseEdit)
            .Select(stat => statTemplate.initialise(stat))];
        GlobalCallbacksManager.Instance.baseSlotContentDetailShown(deployButton.Owner);
    }

    public void deploy()
    {
        if (locked)
        {
            Refusal.show("not enough base capacity!", 0.2f);
            return;
        }
        onDeploy(content);
        // Comes after onDeploy, so by now the selection panel has stored the unit in its slot and
        // closed.
        GlobalCallbacksManager.Instance.baseSlotContentDeployed(content);
    }

    public void hide() => Owner.Active = false;

    public bool isHidden() => !Owner.ActiveInScene;
}
