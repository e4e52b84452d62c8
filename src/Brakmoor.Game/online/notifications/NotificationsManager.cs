/*
 * Turns game events into timed entries of a NotificationQueue and shows them as banners while the
 * game runs. Each schedule method keeps the id it gets in a persisted value, so that a later
 * cancel, even in another run, finds the entry. OnFrame polls the queue and shows what is due, one
 * banner at a time. Call initialise once: it registers the channels, and a second call would
 * subscribe the handlers twice.
 */
namespace Brakmoor.Game;

/// <summary>Announces that a capsule has unlocked, a challenge has begun or the daily reward is ready.</summary>
public sealed class NotificationsManager : Singleton<NotificationsManager>
{
    /// <summary>
    /// The queue counts its ids up from 1, so cancelling with this value removes nothing.
    /// </summary>
    private const int None = -1;
    private const string CapsuleIntent = "brakmoor.capsule";

    private static readonly NotificationChannel Capsules =
        new("bk_capsule_notifications", "Capsules", "Notifications about capsule unlocks in Brakmoor.");

    private static readonly NotificationChannel Challenges = new(
        "bk_challenge_notifications",
        "Challenges",
        "Notifications about new challenges and claimable challenge rewards in Brakmoor.");

    private static readonly NotificationChannel DailyRewards =
        new("bk_daily_notifications", "Daily rewards", "Notifications about new daily rewards in Brakmoor.");

    private readonly PersistedValue capsuleNotifId = new(PersistedKey.CAPSULE_NOTIF_ID, None);
    private readonly PersistedValue challengeNotifId = new(PersistedKey.CHALLENGE_NOTIF_ID, None);
    private readonly PersistedValue dailyNotifId = new(PersistedKey.DAILY_NOTIF_ID, None);
    private NotificationBanner? banner;

    public NotificationQueue queue { get; } = new();

    public void initialise()
    {
        var hub = GlobalCallbacksManager.Instance;
        hub.onBrawlEntered += brawlEnter;
        hub.onDailyRewardShown += dailyRewardShown;
        hub.onDailyRewardCollected += cancelDailyRewardNotification;
        queue.Register(Capsules);
        queue.Register(Challenges);
        queue.Register(DailyRewards);
    }

    public void scheduleCapsuleNotification(int minutes, CapsuleType capsule)
    {
        string title = capsule.capsuleNameShort + " capsule unlocked!";
        // The suffix is already appended, so title[0] exists even when the short name is empty.
        title = char.ToUpperInvariant(title[0]) + title[1..];
        capsuleNotifId.setValue(queue.Schedule(
            new(Capsules.Id, after(minutes), title, "Let's collect the contents.", capsule.notificationIcon, CapsuleIntent)));
    }

    public void scheduleChallengeStartNotification(int minutes)
    {
        // Cancelled before the check below, so a start less than 10 minutes away leaves no
        // challenge notification instead of an outdated one.
        cancelChallengeNotification();
        if (minutes < 10)
            return;
        // The caller cuts the wait to whole minutes, and the extra one keeps the notice from
        // coming early: 90.7 minutes arrive as 90 and fall due after 91.
        challengeNotifId.setValue(queue.Schedule(
            new(Challenges.Id, after(minutes + 1), "New challenge started!", "Your clones are waiting for you.'", "challenge")));
    }

    public void scheduleDailyRewardNotification(int minutes)
    {
        cancelDailyRewardNotification();
        // The switch is asked when scheduling, not when showing: turning it off later leaves an
        // entry that already waits.
        if (minutes < 3 || !RemoteConfigManager.Instance.getShowDailyRewardNotification())
            return;
        dailyNotifId.setValue(queue.Schedule(
            new(DailyRewards.Id, after(minutes + 1), null, "Daily reward ready to be collected!")));
    }

    public void cancelCapsuleNotification() => cancel(capsuleNotifId);

    public void cancelChallengeNotification() => cancel(challengeNotifId);

    public void cancelDailyRewardNotification() => cancel(dailyNotifId);

    public void clearNotifications() => banner.IfExists()?.Owner.Destroy();

    protected override void OnFrame()
    {
        // One at a time, and not behind the start-up's cover.
        bool startingUp = Scene.Number == SceneNumbers.MainMenu && !SetupController.loaded;
        // TakeDue must stay last, because it removes the entry: asked while a banner stands or the
        // game starts up, it would lose the notification.
        if (!startingUp && !banner.Exists() && queue.TakeDue() is { } due)
            show(due);
    }

    private static DateTime after(int minutes) => Clock.UtcNow.AddMinutes(minutes);

    private static void open(Notification notification)
    {
        // Only scheduleCapsuleNotification sets this intent. The other kinds leave it null, so
        // opening them leads nowhere.
        if (notification.Intent == CapsuleIntent)
            SceneNavigator.Instance.IfExists()?.GoPlayMulti();
    }

    private void show(Notification notification) =>
        banner = NotificationBanner.Show(notification, queue.ChannelOf(notification), () => open(notification));

    private void cancel(PersistedValue storedId)
    {
        queue.Cancel(storedId.getValue());
        storedId.setValue(None);
        clearNotifications();
    }

    private void brawlEnter()
    {
        var brawls = BrawlManager.Instance;
        // Outside an outage the next start is taken as 24 hours after the current brawl ends: with
        // 6 hours left, that is 30 hours or 1800 minutes away. A start already past gives a
        // negative number, which only cancels.
        var start = brawls.isOutage() ? brawls.getDateTimeOfNextBrawl() : brawls.getDateTimeOfEndBrawl().AddHours(24);
        scheduleChallengeStartNotification((int)(start - TimeManager.Instance.GetSecureDate()).TotalMinutes);
    }

    private void dailyRewardShown(TimeSpan left)
    {
        // Below 10 minutes nothing is touched, so a notification scheduled earlier stays, unlike
        // in a direct call with fewer than 3 minutes, which cancels it.
        if (left.TotalMinutes >= 10)
            scheduleDailyRewardNotification((int)left.TotalMinutes);
    }
}
