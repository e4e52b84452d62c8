using Brakmoor.Content;

namespace Brakmoor.Playtest;

public sealed class OnlineStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        Scene.Add(Kit.Screen(Kit.Backdrop()));
        GamesServiceManager.Instance.login(silent: false);
        game.Run(1);
        tour.Shot("sign-in");
        game.Hands.Type("Misty Heron");
        game.Hands.Press(Key.Tab);
        game.Hands.Type("short");
        game.Hands.Press(Key.Enter);
        game.Run(0.5);
        tour.Shot("sign-in-refused");
        game.Hands.Press(Key.Escape);

        new NicknameSettingsController().updateName();
        game.Run(0.5);
        tour.Shot("first-nickname");
        game.Hands.Press(Key.Escape);

        NotificationsManager.Instance.scheduleChallengeStartNotification(10);
        game.Calendar.Advance(TimeSpan.FromMinutes(11));
        game.Run(1);
        tour.Shot("notification");
    }
}
