/*
 * Presents both players with their roles, names and ratings before a round and between the two
 * rounds. Both entry points fill the cards through showPreview, and showFirstRoundResult then
 * changes the animator flags to play the switch.
 */
namespace Brakmoor.Game;

/// <summary>Who attacks and who defends.</summary>
public sealed class SkirmishGameInfoPanelController : Component
{
    public SceneObject playersPanel = null!;
    public SkirmishSide attacker = null!;
    public SkirmishSide defender = null!;
    public Color friendlyColor;
    public Color enemyColor;

    private Animator animator => playersPanel.Require<Animator>();

    public void showPreview()
    {
        Owner.Active = playersPanel.Active = true;
        // A recorded first turn means that the second round is next.
        if (SkirmishGameController.firstTurn is not null)
            animator.SetBool("secondRound", true);

        // The host attacks, so this device's player takes the attacker's card on the host and the
        // defender's card elsewhere.
        var (mine, theirs) = mNetworkBehaviour.deviceIsHost ? (attacker, defender) : (defender, attacker);
        var other = ConnectionController.getInstance()?.coPlayer;
        mine.show(friendlyColor, BackendManager.Instance.getNickname(), SkirmishRatingManager.Instance.getRating());
        // With no other player known, the card gets a null nickname and a rating of 0.
        theirs.show(enemyColor, other?.nickname, other?.rating ?? 0);
    }

    public void showFirstRoundResult()
    {
        showPreview();
        // Has to follow showPreview, which turns this flag on once a first turn is recorded.
        animator.SetBool("secondRound", false);
        animator.SetBool("switch", true);
    }
}

/// <summary>One player's card on the players panel.</summary>
public sealed record SkirmishSide(Label title, Label name, Label ratingText, UiImage icon, RatingEmblemController emblem)
{
    public void show(Color color, string? nickname, int rating)
    {
        title.Color = color;
        PlayerNames.show(nickname, name, icon);
        ratingText.Text = $"{rating}";
        emblem.showRating(rating);
    }
}
