/*
 * Shows one leaderboard entry with its reward and passes taps to the callback from initialise;
 * that callback, not the card, decides whether a tap claims anything.
 */
namespace Brakmoor.Game;

public sealed class BrawlHighscoreCardController : RankedRow
{
    public UiImage rewardImage = null!;
    public Label rewardText = null!;

    private Action? clicked;

    public void initialise(LeaderboardEntry entry, CapsuleType? reward, bool claimable, bool claimed, Action clicked)
    {
        // Positions count from zero, so position 0 is shown as place 1.
        show(entry.Position + 1, entry.DisplayName ?? "", entry.StatValue);
        this.clicked = clicked;
        (rewardImage.Owner.Active, rewardImage.Sprite, rewardImage.Grey) = (reward is not null, reward?.previewImage, claimed);
        Owner.Require<Animator>().SetBool("claimable", claimable);
        if (claimed && reward is not null)
            rewardText.Text = "collected";
    }

    public void cardTapped() => clicked?.Invoke();
}
