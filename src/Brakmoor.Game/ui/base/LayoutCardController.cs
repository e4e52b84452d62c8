/*
 * Derives what a layout's views show from the player's progress and rating, so that the card in
 * the tray and the detail agree. Each subclass stores its layout first and then calls checkState,
 * which reads it; the overrides run the shared part before adding their own. Nothing is cached, so
 * checkState must be called again after a purchase.
 */
namespace Brakmoor.Game;

/// <summary>What a layout's card and its detail both show: whether it is owned, for sale or still out of reach.</summary>
public abstract class LayoutView : Component
{
    public Label header = null!;
    public SceneObject buyButton = null!;
    public Label buyPrice = null!;
    public SceneObject locked = null!;

    protected BaseLayout content = null!;

    protected bool unlocked => UserProgressManager.Instance.getBaseProgress().isLayoutUnlocked(content.id);

    public virtual void checkState()
    {
        // Refreshing also makes the view visible, which is how the detail opens.
        Owner.Active = true;
        header.Text = content.layoutName;
        // Owning a layout outweighs the rating: with 300 required, a rating of 299 locks an
        // unowned layout, 300 puts it up for sale, and an owned one is never locked.
        locked.Active = !unlocked && SkirmishRatingManager.Instance.getRating() < content.ratingRequired;
        buyButton.Active = !unlocked && !locked.Active;
        buyPrice.Text = content.dnaCost.ToString();
    }
}

public sealed class LayoutCardController : LayoutView
{
    public UiImage img = null!;
    public UiImage rarityImg = null!;
    public Color[] rarityColors = [];

    private Action? onClick;

    public void initialise(BaseLayout content, Action onClick)
    {
        (this.content, this.onClick, img.Sprite) = (content, onClick, content.cardSprite);
        // Rarities above EPIC take EPIC's colour, so the array needs an entry for each value up to
        // that one.
        rarityImg.Color = rarityColors[Math.Min((int)content.rarity, (int)UnitRarity.EPIC)];
        checkState();
    }

    public override void checkState()
    {
        base.checkState();
        img.Grey = locked.Active;
    }

    public void clicked() => onClick?.Invoke();
}

public sealed class LayoutSelectionDetailController : LayoutView
{
    public UiImage preview = null!;
    public Label capacity = null!;
    public Label clones = null!;
    public Label equipment = null!;
    public SceneObject selectButton = null!;
    public SceneObject selected = null!;
    public Label ratingText = null!;
    public RatingEmblemController ratingEmblem = null!;

    public void show(BaseLayout layout)
    {
        (content, preview.Sprite) = (layout, layout.detailSprite);
        (capacity.Text, clones.Text, equipment.Text) = ($"{layout.getCapacity()}", $"{layout.clones}", $"{layout.equipment}");
        checkState();
    }

    public override void checkState()
    {
        base.checkState();
        preview.Grey = locked.Active;
        selected.Active = unlocked && content == UserProgressManager.Instance.getBaseProgress().getCurrentBaseLayout();
        // Reads the flag set just above, so the order matters: an owned layout shows either the
        // selected mark or the select button, never both.
        selectButton.Active = unlocked && !selected.Active;
        ratingText.Text = content.ratingRequired.ToString();
        ratingEmblem.showRating(content.ratingRequired);
    }

    public void hide() => Owner.Active = false;
}
