/*
 * Works out a skin's state afresh from the player's progress and rating whenever checkState runs.
 * Subclasses supply the picture and come in through show, which sets content before checkState
 * reads it.
 */
namespace Brakmoor.Game;

/// <summary>What a base skin's card and its detail both show: owned, locked by rating, or on sale.</summary>
public abstract class BaseSkinView : Component
{
    public Label header = null!;
    public SceneObject buyButton = null!;
    public Label buyPrice = null!;
    public SceneObject locked = null!;

    protected BaseSkin content { get; private set; } = null!;

    protected bool owned => UserProgressManager.Instance.getBaseProgress().isSkinUnlocked(content.id);

    protected abstract UiImage picture { get; }

    public virtual void checkState()
    {
        // With 500 required, a rating of 499 locks the skin and 500 puts it on sale.
        locked.Active = picture.Grey = !owned && SkirmishRatingManager.Instance.getRating() < content.ratingRequired;
        buyButton.Active = !owned && !locked.Active;
        buyPrice.Text = content.coinCost.ToString();
    }

    protected void show(BaseSkin skin, Sprite sprite)
    {
        (content, picture.Sprite, header.Text) = (skin, sprite, skin.skinName);
        Owner.Active = true;
        checkState();
    }
}
