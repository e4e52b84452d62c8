namespace Brakmoor.Playtest;

/// <summary>The account's dialogs as the settings open them, and the banner of a challenge that begins while one plays.</summary>
public sealed class OnlineStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        game.StartAtMainMenu();
        game.RunUntil(BackendManager.Instance.isLoggedInAndReady);
        game.Choose("settings");
        game.Choose("link account");
        tour.Shot("sign-in");
        game.Hands.Type("Misty Heron");
        game.Hands.Press(Key.Tab);
        game.Hands.Type("short");
        game.Hands.Press(Key.Enter);
        game.Run(0.5);
        tour.Shot("sign-in-refused");
        game.Escape();

        // A new account has a name made up for it, which is what its first click on the name offers to change.
        game.Choose("edit");
        tour.Shot("first-nickname");
        game.Escape();
        game.Escape();

        // Between two challenges the lobby promises the next; a player who comes back shortly before it begins, and
        // waits in the lobby, is told when it does.
        game.ComeBackAfter(days: 6);
        var wait = BrawlManager.Instance.getDateTimeOfNextBrawl() - TimeManager.Instance.GetSecureDate();
        game.ComeBackAfter((wait - TimeSpan.FromMinutes(12)).TotalDays);
        for (int seconds = 0; Scene.Find<NotificationBanner>() is null; seconds++)
        {
            if (seconds > 15 * 60)
                throw new PlaytestFailure("No banner told that the challenge began.");
            game.Frame(1);
        }
        game.Run(1);
        tour.Shot("notification");
    }
}
