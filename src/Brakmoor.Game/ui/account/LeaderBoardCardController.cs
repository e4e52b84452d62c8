/*
 * Fills one leaderboard row. The shared show sets the texts, icon and wreath, and initialise then
 * adds the rating emblem and a layout change for certain rows. Those changes add to the sizes the
 * row already has, so initialise should run once on each fresh copy of the template.
 */
namespace Brakmoor.Game;

/// <summary>A row of any leaderboard: place, wreath, icon, name and score.</summary>
public abstract class RankedRow : Component
{
    public Label positionText = null!;
    public Label nicknameText = null!;
    public Label ratingText = null!;
    public UiImage icon = null!;
    public UiImage venec = null!;
    public Sprite[] venecSprites = [];

    /// <summary>
    /// The place counts from 1, so callers holding a position from 0 add one first.
    /// </summary>
    protected void show(int place, string nickname, int score)
    {
        Owner.Active = true;
        (positionText.Text, nicknameText.Text, ratingText.Text) = ($"{place}.", nickname, score.ToString());
        icon.Sprite = PlayerIconsSettings.getSettings().getDefaultIcon(nickname).icon;
        // Place 1 takes the first sprite. Past the end of the array this is null, and the next
        // line then hides the wreath.
        venec.Sprite = venecSprites.ElementAtOrDefault(place - 1);
        venec.Enabled = venec.Sprite is not null;
    }
}

public sealed class LeaderBoardCardController : RankedRow
{
    public RatingEmblemController ratingEmblem = null!;
    public UiImage gradientBottom = null!;
    public UiImage gradientTop = null!;
    public UiRect card = null!;
    public SceneObject youText = null!;

    public void initialise(int place, string nickname, int rating)
    {
        show(place, nickname, rating);
        ratingEmblem.showRating(rating);
        if (place == 3)
            doOffset();
        else if (nickname == BackendManager.Instance.nickname)
            setYou();
    }

    /// <summary>Sets the top three apart.</summary>
    private void doOffset()
    {
        // Extra height on the third row alone opens the gap below the leaders.
        Owner.Require<UiRect>().Height += 20;
        gradientBottom.Enabled = true;
    }

    private void setYou()
    {
        Owner.Require<UiRect>().Height += 40;
        card.Offset -= new Vector2(0, 25);
        gradientBottom.Enabled = gradientTop.Enabled = youText.Active = true;
    }
}
