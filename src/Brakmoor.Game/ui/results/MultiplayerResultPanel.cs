/*
 * Runs the closing sequence of a skirmish as one routine, started by SetNShow. A casual match
 * shows its emblem and then exits to the mission select. A ranked one goes on to book the result
 * and count the rating, then pays rewards if it was won or lasted long enough. Between steps
 * continueAfter holds the routine until the player clicks, with OnClickContinue and the routine
 * sharing continueClicked.
 */
namespace Brakmoor.Game;

/// <summary>The end of a skirmish, step by step: the emblem, then for a ranked match the rating and the rewards.</summary>
public sealed class MultiplayerResultPanel : Component
{
    /// <summary>A match that was not won pays only if it lasted longer than this.</summary>
    private const float ConsolationSeconds = 180;
    private const float RatingCountSeconds = 3;

    /// <summary>From plain to best.</summary>
    public CapsuleType[] capsuleRewards = [];
    public UiImage resultImage = null!;
    /// <summary>
    /// Indexed by the numeric value of SkirmishMatchResult, so the order must follow that enum.
    /// </summary>
    public Sprite[] resultSprites = [];
    public Animator emblemAnimator = null!;
    public Animator defeatEmblemAnimator = null!;
    public Animator drawEmblemAnimator = null!;
    public Animator playerInfoAnimator = null!;
    public Animator rewardsAnimator = null!;
    public Label playerNameText = null!;
    public Label ratingText = null!;
    public Label ratingChangeText = null!;
    public Label dnaReward = null!;
    public Label capsuleText = null!;
    public RatingEmblemController playerRatingEmblem = null!;
    public UiImage playerIcon = null!;
    public UiImage capsuleImage = null!;
    public UiImage capsuleNoSpaceImage = null!;
    public SceneObject gradient = null!;
    public SceneObject continueButton = null!;

    private SkirmishMatchResult skirmishResult;
    private bool continueClicked;

    private static SkirmishRatingManager ratings => SkirmishRatingManager.Instance;

    private static RemoteConfigManager config => RemoteConfigManager.Instance;

    /// <summary>
    /// Adds the first turn's stage time to the current mission time, or nothing when no first turn
    /// is recorded.
    /// </summary>
    private static float matchTime =>
        GameTimeController.instance.getCurrentMissionTime() + (SkirmishGameController.firstTurn?.StageTime ?? 0);

    private bool won => skirmishResult == SkirmishMatchResult.VICTORY;

    /// <summary>
    /// Scales the configured reward by ten-minute units, drops the fraction and adds a fixed part,
    /// with 1 as the least. With a configured reward of 100, a 300 second match gives 50, so 60 for
    /// a win and 65 otherwise.
    /// </summary>
    public static int dnaFor(bool won, float seconds) => Math.Max(1, won
        ? (int)(seconds * config.getSkirmishWinReward() / 600) + 10
        : (int)(seconds * config.getSkirmishDefeatReward() / 600) + 15);

    public void SetNShow(SkirmishMatchResult result)
    {
        skirmishResult = result;
        resultImage.Sprite = resultSprites[(int)result];
        mUiManager.mInstance.clearForResult();
        Owner.Active = true;
        Run(show());
    }

    public void OnClickContinue() => continueClicked = true;

    private IEnumerator<Wait> show()
    {
        continueButton.Active = false;
        // A result that is neither a victory nor a defeat gets the draw emblem.
        var emblem = won ? emblemAnimator
            : skirmishResult == SkirmishMatchResult.DEFEAT ? defeatEmblemAnimator : drawEmblemAnimator;
        emblem.Owner.Active = true;
        if (won)
            mSfxManager.Instance.playClip(mSfxClip.LEVEL_COMPLETED, 0.7f);

        yield return Wait.For(continueAfter(3));
        emblem.SetBool("Hide", true);
        if (!SkirmishGameController.casual)
        {
            showPlayerInfo();
            yield return Wait.For(continueAfter(2));
            // Exactly 180 seconds without a win does not pay; the panel then goes from the rating
            // straight to the exit.
            if (won || matchTime > ConsolationSeconds)
            {
                playerInfoAnimator.SetBool("Hide", true);
                payRewards();
                yield return Wait.For(continueAfter(1.5f));
            }
        }

        MainGameController.instance.Exit(SceneNumbers.MissionSelect);
    }

    /// <summary>
    /// Shows the button after the delay and waits for a click. The click flag is cleared as the
    /// button appears, so an earlier click cannot skip this step.
    /// </summary>
    private IEnumerator<Wait> continueAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        (continueButton.Active, continueClicked) = (true, false);
        yield return Wait.Until(() => continueClicked);
        (continueButton.Active, continueClicked) = (false, false);
    }

    private void showPlayerInfo()
    {
        PlayerNames.show(BackendManager.Instance.getNickname(), playerNameText, playerIcon);
        gradient.Active = playerInfoAnimator.Owner.Active = true;
        // Read before the match is booked, so that the count can start from the old rating.
        int rating = ratings.getUndeductedRating();
        showRating(rating);
        if (skirmishResult != SkirmishMatchResult.DRAW)
        {
            Run(animateRank(rating));
            return;
        }

        ratings.rankedMatchDraw();
        ratingChangeText.Text = "rating gained: 0";
    }

    private IEnumerator<Wait> animateRank(int from)
    {
        yield return Wait.RealSeconds(0.5f);
        // Books the result half a second in, while show offers the continue button only after two
        // seconds. A win needs the other player's rating, so the connection and coPlayer must
        // still be there; a loss reads neither.
        int change = won ? ratings.rankedMatchWon(ConnectionController.getInstance()!.coPlayer!.rating)
            : ratings.rankedMatchLost();
        ratingChangeText.Text = (won ? "rating gained: " : "rating lost: ") + change;
        for (float elapsed = 0; elapsed < RatingCountSeconds; elapsed += Clock.RealDelta)
        {
            int rating = (int)Maths.Mix(from, from + change, elapsed / RatingCountSeconds);
            // Redraws text and emblem only when the whole number has changed, not in each frame.
            if (rating != playerRatingEmblem.rating)
                showRating(rating);

            yield return Wait.Frame;
        }

        // The loop ends before its fraction reaches 1, so the final value is drawn here, from the
        // rating manager itself.
        showRating(ratings.getUndeductedRating());
    }

    private void showRating(int rating)
    {
        ratingText.Text = $"{rating}";
        playerRatingEmblem.showRating(rating);
    }

    private void payRewards()
    {
        bool hasRoom = CapsuleOpeningManager.Instance.canStoreCapsule();
        // A win draws a capsule even when there is no room for it. It is then shown in the
        // no-space image but not stored, while the DNA is paid either way.
        var capsule = won ? drawCapsule(hasRoom) : null;
        int dna = dnaFor(won, matchTime);
        CurrencyManager.Instance.AddDNA(dna);
        dnaReward.Text = $"+{dna}";
        capsuleImage.Owner.Active = capsule is not null && hasRoom;
        capsuleNoSpaceImage.Owner.Active = capsule is not null && !hasRoom;
        capsuleImage.Sprite = capsuleNoSpaceImage.Sprite = capsule?.icon;
        if (capsule is not null && hasRoom)
        {
            CapsuleOpeningManager.Instance.storeCapsule(capsule);
            (capsuleText.Text, capsuleText.Color) = (capsule.capsuleNameShort, capsule.textColor);
        }

        rewardsAnimator.Owner.Active = true;
    }

    /// <summary>
    /// Goes from plain to best with a fresh roll for each type but the last. With a better chance
    /// of 30, a roll under 70 keeps the type and any other moves on to the next. The last type is
    /// the fallback without a roll, so capsuleRewards must hold at least one entry.
    /// </summary>
    private CapsuleType drawCapsule(bool hasRoom)
    {
        int betterChance = hasRoom ? config.getBetterCapsuleRewardChance() : config.getBetterCapsuleRewardChanceFull();
        return capsuleRewards.SkipLast(1).FirstOrDefault(_ => Dice.Shared.Range(0, 101) < 100 - betterChance)
            ?? capsuleRewards[^1];
    }
}
