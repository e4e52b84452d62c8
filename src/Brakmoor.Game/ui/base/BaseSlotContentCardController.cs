/*
 * Fills one card of the slot tray with a unit's icon, name, capacity and level. The selection
 * panel copies a template, initialises each copy once, which leaves it hidden, then shows it again
 * with a fresh verdict on whether the unit fits.
 */
namespace Brakmoor.Game;

public sealed class BaseSlotContentCardController : Component
{
    public UiImage img = null!;
    public Label header = null!;
    public Label lvl = null!;
    public Label price = null!;
    public UiImage capacityIcon = null!;
    public Sprite lowCapacitySprite = null!;

    private Sprite? normalSprite;
    private IUnit unit = null!;
    private Action? onClick;

    public void initialise(IUnit content, Action onClick)
    {
        Owner.Active = false;
        (unit, this.onClick, normalSprite) = (content, onClick, capacityIcon.Sprite);
        img.Sprite = content.getIUnitIcon();
        header.Text = content.getIUnitName();
        price.Text = content.getIUnitBaseCapacity().ToString();
        lvl.Text = content.getIUnitLevel().ToString();
    }

    public void show(bool show, bool canAfford)
    {
        Owner.Active = show;
        // Puts back the sprite initialise remembered, since an earlier opening may have left the
        // low-capacity one.
        capacityIcon.Sprite = canAfford ? normalSprite : lowCapacitySprite;
    }

    public void clicked() => onClick?.Invoke();

    public IUnit getUnit() => unit;
}
