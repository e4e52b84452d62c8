/*
 * Shows the free capsule's panel, counts down to the next one and opens it when collected. appear
 * waits for the remote settings, which decide visibility, interval and odds, and then starts the
 * countdown through showPanel. A press goes to collectRewardPressed, which asks for a secure date
 * and a finished wait before collectReward opens a capsule and starts the next wait.
 */
namespace Brakmoor.Game;

/// <summary>The main menu's free capsule, which returns about once a day.</summary>
public sealed class DailyRewardsManager : Component
{
    public SceneObject panel = null!;
    public Label timer = null!;
    public Animator animator = null!;
    public CapsuleType commonCapsule = null!;
    public CapsuleType greenCapsule = null!;
    public CapsuleType rareCapsule = null!;
    public CapsuleType epicCapsule = null!;

    /// <summary>True while the remote switch may hide the reward: for new players, until their first collection.</summary>
    private const string ObeysSwitchKey = "dailyOffOverride";
    private const int NewPlayerSeconds = 3 * 3600;

    private readonly StoredDate countdownStart = new("lstDlacR2ws");
    private Routine? timing;

    private static RemoteConfigManager remote => RemoteConfigManager.Instance;

    public bool showReward()
    {
        var progress = UserProgressManager.Instance;
        // Written only while the key is absent, so the false that collectReward stores is final: a
        // player who has collected does not come under the switch again.
        if (!Preferences.Has(ObeysSwitchKey) && progress.getTimePlayed() < NewPlayerSeconds)
            Preferences.SetBool(ObeysSwitchKey, true);
        return progress.TutorialStage > TutorialManager.LAST_SINGLE_TUTORIAL_STAGE
            && (!Preferences.GetBool(ObeysSwitchKey) || remote.getShowDailyReward());
    }

    public void showPanel()
    {
        // Presses and collections start the countdown again, and two at once would both write the
        // timer.
        timing?.Stop();
        timing = Run(countDown());
    }

    public void startCountDown() => countdownStart.restart();

    public TimeSpan getTimeToOpen()
    {
        // A start more than an hour ahead of the clock is moved to now. With an interval of 24
        // hours, one 2 hours ahead would mean waiting 26; one 30 minutes ahead is left alone and
        // gives 24.5.
        if (countdownStart.elapsed() < TimeSpan.FromHours(-1) && TimeManager.Instance.hasSecureDate())
            startCountDown();
        return TimeSpan.FromHours(remote.getDailyRewardInterval()) - countdownStart.elapsed();
    }

    public bool rewardReady() => getTimeToOpen().TotalSeconds <= 0.5;

    public void collectRewardPressed()
    {
        if (!TimeManager.Instance.hasSecureDate())
        {
            ToastMessageManager.showMessage("Connect to the internet.");
            mSfxManager.Instance.playClip(mSfxClip.ERROR, 0.2f);
        }
        else if (rewardReady())
            collectReward();
        else
            showPanel();
    }

    public void collectReward()
    {
        Preferences.SetBool(ObeysSwitchKey, false);
        GlobalCallbacksManager.Instance.dailyRewardCollected();
        ContainersManager.Instance.openContainer(getCapsule());
        // Comes before showPanel, whose countdown would otherwise find the reward still ready.
        startCountDown();
        showPanel();
    }

    public CapsuleType getCapsule()
    {
        // Not a mere lookup: an epic given is counted for good, so call this once per reward. With
        // an override of 2 and none given yet, the next two capsules are epic, and chance decides
        // after that.
        var epicsGiven = new PersistedValue(PersistedKey.OVERRIDEN_DAILY_EPICS, 0);
        if (remote.getDailyRewardEpicOverride() > epicsGiven.getValue())
        {
            epicsGiven.setValue(epicsGiven.getValue() + 1);
            return epicCapsule;
        }
        // The second roll is made only if the first fails, so the green chance is a share of the
        // rest: 60 for common and 50 for green give about 60, 20 and 20 percent.
        return Dice.Shared.Range(0, 101) < remote.getDailyRewardCommonChance() ? commonCapsule
            : Dice.Shared.Range(0, 101) < remote.getDailyRewardGreenChance() ? greenCapsule
            : rareCapsule;
    }

    protected override void OnFirstFrame() => Run(appear());

    /// <summary>
    /// Hours come from TotalHours, since TimeSpan.Hours starts again at 24: 25 hours left would
    /// read as 1.
    /// </summary>
    private static string describe(TimeSpan left) =>
        left.TotalHours >= 1
            ? $"{(int)left.TotalHours} <size=11>hours</size> {left.Minutes} <size=11>min</size> {left.Seconds} <size=11>s</size>"
        : left.Minutes > 0 ? $"<size=17>{left.Minutes} <size=13>min</size> {left.Seconds} <size=13>sec</size></size>"
        : $"<size=18>{left.Seconds} <size=14>seconds</size></size>";

    private IEnumerator<Wait> appear()
    {
        // Hidden until the remote settings are in, as showReward depends on them.
        panel.Active = false;
        yield return Wait.Until(remote.getInitialised);
        panel.Active = showReward();
        if (panel.Active)
            showPanel();
    }

    private IEnumerator<Wait> countDown()
    {
        animator.SetBool("ready", false);
        GlobalCallbacksManager.Instance.dailyRewardShown(getTimeToOpen());
        while (!rewardReady())
        {
            timer.Text = describe(getTimeToOpen());
            // Shorter than a second, so that the seconds shown do not normally skip one.
            yield return Wait.RealSeconds(0.4f);
        }
        animator.SetBool("ready", true);
    }
}
