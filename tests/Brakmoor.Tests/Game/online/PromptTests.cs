/*
 * Checks when the player is asked or notified, by driving the game with key presses, clicks and
 * calendar steps. The sign-in dialog must appear for a link and stay away after a refusal or a
 * remembered sign-in, and notifications must show up after a restart.
 */
namespace Brakmoor.Tests;

public sealed class PromptTests : OnlineTest
{
    private static bool IsAsking => Scene.Find<GamesSignInDialog>().Exists();

    [Fact]
    public void TheGamesServiceAsksOnlyForALinkAndRemembersTheAnswer()
    {
        SignIn();
        Assert.False(IsAsking);

        AccountManager.Instance.linkSocial(_ => { });
        Game.Run(1);
        Game.Hands.Type("ann");
        Game.Hands.Press(Key.Tab);
        // Too short on purpose. The dialog stays open with its message, and the text typed later
        // continues this entry.
        Game.Hands.Type("moor");
        Game.Hands.Press(Key.Enter);
        Game.Run(0.2);
        Assert.Contains("8 to", Scene.Find<GamesSignInDialog>()!.problem.Text);
        Game.Hands.Type(" and heather");
        Game.Hands.Click("Sign in");
        Game.RunUntil(BackendManager.Instance.hasLinkedSocial);

        Restart();
        // No input is given after the restart, so the code must come from what was remembered,
        // while the typed password must not be in the preferences.
        Game.RunUntil(GamesServiceManager.Instance.hasAuthCode);
        Assert.DoesNotContain("heather", File.ReadAllText(Path.Combine(Game.DataFolder, "preferences.json")));
    }

    [Fact]
    public void DecliningTheRecoveryAlsoDeclinesTheLinkThatFollows()
    {
        SignIn();
        AccountManager.AccountLinkResult? result = null;
        AccountManager.Instance.tryRecoverAccount(_ => AccountManager.Instance.linkSocial(linked => result = linked));
        Game.Run(1);
        // One Escape has to answer both requests, since the link is asked for as soon as the
        // recovery has been declined.
        Game.Hands.Press(Key.Escape);
        Game.Run(1);
        Assert.Equal((AccountManager.AccountLinkResult.NO_CONNECTION, false), (result, IsAsking));
    }

    [Fact]
    public void ANotificationThatFellDueBetweenRunsShowsOnceUnlessItWasCancelled()
    {
        var notifications = NotificationsManager.Instance;
        notifications.initialise();
        notifications.scheduleChallengeStartNotification(20);
        notifications.scheduleChallengeStartNotification(60);
        GlobalCallbacksManager.Instance.dailyRewardShown(TimeSpan.FromMinutes(30));
        GlobalCallbacksManager.Instance.dailyRewardCollected();
        string? BannerAfter(double minutes)
        {
            Game.Calendar.Advance(TimeSpan.FromMinutes(minutes));
            Restart();
            NotificationsManager.Instance.initialise();
            Game.Run(1);
            return Scene.Find<NotificationBanner>()?.title.Text;
        }

        // The calls run from left to right, 60, 61 and 62 minutes on. The reward's 30-minute
        // notice was cancelled by collecting it, so the first is null.
        Assert.Equal((null, "New challenge started!", null), (BannerAfter(60), BannerAfter(1), BannerAfter(1)));
    }
}
