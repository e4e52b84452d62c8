/*
 * Adds to the shared skin state whether an owned skin is the current one or can be selected. The
 * base checkState must run first, because the rating part depends on the locked state it sets.
 */
namespace Brakmoor.Game;

public sealed class SkinDetailController : BaseSkinView
{
    public UiImage preview = null!;
    public SceneObject selectButton = null!;
    public SceneObject selected = null!;
    public Label ratingText = null!;
    public RatingEmblemController ratingEmblem = null!;

    protected override UiImage picture => preview;

    public void show(BaseSkin skin) => show(skin, skin.detailSprite);

    public override void checkState()
    {
        base.checkState();
        selected.Active = owned && UserProgressManager.Instance.getBaseProgress().getCurrentBaseSkin().id == content.id;
        selectButton.Active = owned && !selected.Active;
        // The rating labels are refreshed only for a locked skin.
        if (!locked.Active)
            return;
        ratingText.Text = content.ratingRequired.ToString();
        ratingEmblem.showRating(content.ratingRequired);
    }

    public void hide() => Owner.Active = false;
}
