/*
 * Fills the challenge card from BrawlManager and keeps its timer label running. showCurrentBrawl
 * picks the current or the next challenge by the outage flag, fills both mode halves and starts a
 * countdown. When that runs out, the routine initialises BrawlManager again and either calls
 * showCurrentBrawl, which starts the cycle anew, or leaves for the menu.
 */
namespace Brakmoor.Game;

/// <summary>This week's challenge with its rewards and its countdown, or the next one during the day of rest.</summary>
public sealed class BrawlCardController : Component
{
    public Label brawlName = null!;
    public Label goalText = null!;
    public Label descriptionText = null!;
    public Label brawlTimer = null!;
    public UiImage cardImage = null!;
    public BrawlModeDisplay single = null!;
    public BrawlModeDisplay coop = null!;

    /// <summary>
    /// The added second rounds a fraction up and keeps zero from giving an empty text: 0 reads
    /// "1s", 3599 reads "1h" and 3600 reads "1h 0m 1s".
    /// </summary>
    public static string describeRemaining(double seconds)
    {
        // Empty parts are left out at either end, but not between: "5d 55m" would hide the hours.
        var left = TimeSpan.FromSeconds(seconds + 1);
        (int Amount, char Unit)[] parts = [(left.Days, 'd'), (left.Hours, 'h'), (left.Minutes, 'm'), (left.Seconds, 's')];
        // Zeros are cut from the front, then from the back by reversing, and the second reversal
        // restores the order.
        var shown = parts.SkipWhile(part => part.Amount == 0).Reverse().SkipWhile(part => part.Amount == 0).Reverse();
        return string.Join(" ", shown.Select(part => $"{part.Amount}{part.Unit}"));
    }

    public void showCurrentBrawl()
    {
        var schedule = BrawlManager.Instance;
        bool outage = schedule.isOutage();
        var brawl = outage ? schedule.getNextBrawl() : schedule.getCurrentBrawl();
        (brawlName.Text, goalText.Text, cardImage.Sprite) = (brawl.brawlName, "goal: " + brawl.goal, brawl.cardSprite);
        descriptionText.Text = brawl.description;
        Owner.Require<Animator>().SetBool("outage", outage);
        // During an outage the card shows the next challenge, so -1 stands in for a score and both
        // halves read as not completed.
        single.show(brawl.rewards.single, brawl.rewards.singleTop[0], outage ? -1 : schedule.getHighScore(false));
        coop.show(brawl.rewards.coop, brawl.rewards.coopTop[0], outage ? -1 : schedule.getHighScore(true));
        // Ends the countdown of an earlier call, as two at once would both write the timer label.
        StopRoutines();
        Run(outage
            ? countDown(schedule.getDateTimeOfNextBrawl(), "starts in ")
            : countDown(schedule.getDateTimeOfEndBrawl(), "ends in "));
    }

    private IEnumerator<Wait> countDown(DateTime until, string text)
    {
        while ((until - TimeManager.Instance.GetSecureDate()).TotalSeconds is >= 0 and var remaining)
        {
            brawlTimer.Text = text + describeRemaining(remaining);
            yield return Wait.RealSeconds(0.33f);
        }
        brawlTimer.Text = "loading...";
        yield return Wait.Seconds(3);
        // Null means no answer yet, so that a failed fetch, which answers false, ends the wait as
        // well.
        bool? fetched = null;
        BrawlManager.Instance.initialise(success => fetched = success);
        yield return Wait.Until(() => fetched is not null);
        // showCurrentBrawl stops this component's routines before it starts a new one, so it has
        // to stay the last step here.
        if (fetched == true)
            showCurrentBrawl();
        else
            BrawlLobbyNavigator.instance.exitToMenu();
    }
}

/// <summary>The solo or the co-op half of the challenge card.</summary>
public sealed class BrawlModeDisplay : Component
{
    public UiImage rewardImage = null!;
    public Label rewardText = null!;
    public UiImage rewardTopImage = null!;
    public Label rewardTopText = null!;
    public Label highscoreText = null!;
    public SceneObject completionCollected = null!;
    public SceneObject completionNotCollected = null!;

    /// <summary>A high score of -1 means not completed this week.</summary>
    public void show(CapsuleType completion, CapsuleType top, int highScore)
    {
        (rewardImage.Sprite, rewardText.Text) = (completion.icon, completion.capsuleNameShort);
        (rewardTopImage.Sprite, rewardTopText.Text) = (top.icon, top.capsuleNameShort);
        // Zero counts as a score: 0 shows "0" with the reward greyed and marked collected, while
        // -1 shows "---".
        bool done = highScore != -1;
        highscoreText.Text = done ? highScore.ToString() : "---";
        (rewardImage.Grey, completionCollected.Active, completionNotCollected.Active) = (done, done, !done);
    }
}
