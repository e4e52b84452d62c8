/*
 * Shows a layout or skin as a card or as a detail, with the state worked out in one shared
 * checkState. Both kinds enter through show, which stores the item, fills picture and title, and
 * then checks the state. The owner of a view calls checkState again after a purchase, as nothing
 * here listens for changes. The detail adds whether an owned item is in use.
 */
namespace Brakmoor.Game;

/// <summary>What the card and the detail of a layout or a skin both show: owned, locked by rating, or on sale.</summary>
public abstract class BaseItemView : Component
{
    public Label header = null!;
    public SceneObject buyButton = null!;
    public Label buyPrice = null!;
    public SceneObject locked = null!;

    protected BaseItem content { get; private set; } = null!;

    protected bool owned => UserProgressManager.Instance.getBaseProgress().isUnlocked(content);

    protected abstract UiImage picture { get; }

    public virtual void checkState()
    {
        // The test is strict: at 300 required, a rating of 300 is enough. An owned item is never
        // locked, even if the rating has since fallen below the requirement.
        locked.Active = picture.Grey = !owned && SkirmishRatingManager.Instance.getRating() < content.ratingRequired;
        buyButton.Active = !owned && !locked.Active;
        buyPrice.Text = content.getPrice().ToString();
    }

    protected void show(BaseItem item, Sprite sprite)
    {
        (content, picture.Sprite, header.Text) = (item, sprite, item.getName());
        Owner.Active = true;
        checkState();
    }
}

public abstract class BaseItemCardController : BaseItemView
{
    public UiImage img = null!;
    public UiImage rarityImg = null!;
    public Color[] rarityColors = [];

    private Action? onClick;

    protected override UiImage picture => img;

    public void initialise(BaseItem item, Action onClick)
    {
        this.onClick = onClick;
        show(item, item.cardSprite);
        // Rarities beyond EPIC share its colour, so the array needs an entry for each value up to
        // EPIC.
        rarityImg.Color = rarityColors[Math.Min((int)item.rarity, (int)UnitRarity.EPIC)];
    }

    public void clicked() => onClick?.Invoke();
}

public abstract class BaseItemDetailController : BaseItemView
{
    public UiImage preview = null!;
    public SceneObject selectButton = null!;
    public SceneObject selected = null!;
    public Label ratingText = null!;
    public RatingEmblemController ratingEmblem = null!;

    protected override UiImage picture => preview;

    public virtual void show(BaseItem item) => show(item, item.detailSprite);

    public override void checkState()
    {
        base.checkState();
        // An owned item is either selected or selectable, never both; one not owned is neither.
        selected.Active = owned && UserProgressManager.Instance.getBaseProgress().isCurrent(content);
        selectButton.Active = owned && !selected.Active;
        // Relies on the base call above having just set the lock, and leaves the rating labels
        // untouched for an unlocked item.
        if (!locked.Active)
            return;
        ratingText.Text = content.ratingRequired.ToString();
        ratingEmblem.showRating(content.ratingRequired);
    }

    public void hide() => Owner.Active = false;
}

public sealed class LayoutCardController : BaseItemCardController;

public sealed class SkinCardController : BaseItemCardController;

public sealed class SkinDetailController : BaseItemDetailController;

public sealed class LayoutSelectionDetailController : BaseItemDetailController
{
    public Label capacity = null!;
    public Label clones = null!;
    public Label equipment = null!;

    /// <summary>
    /// Accepts only a BaseLayout, as the cast throws for any other item. The layout's own figures
    /// are filled in before the base method activates the view.
    /// </summary>
    public override void show(BaseItem item)
    {
        var layout = (BaseLayout)item;
        (capacity.Text, clones.Text, equipment.Text) = ($"{layout.getCapacity()}", $"{layout.clones}", $"{layout.equipment}");
        base.show(item);
    }
}
