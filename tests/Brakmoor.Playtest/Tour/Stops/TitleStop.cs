using Brakmoor.Desktop;
using Brakmoor.Protocol;

namespace Brakmoor.Playtest;

/// <summary>The main menu, of a beginner and of a veteran, and its dialogs.</summary>
internal sealed class TitleStop : ITourStop
{
    private const string GamesName = "Nimble Ranger";
    private const string Secret = "heather and peat";

    public void Visit(HeadlessGame game, Tour tour)
    {
        using var line = new SlowLine(async () => (await game.Server.BuiltIn).Address);
        game.Settings[GameServer.AddressSetting] = line.Address;
        PlayElsewhere(game.Server.BuiltIn.Result.Address);
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.Store(PersistedKey.COINS, 999_999);
        PreparedSave.Store(PersistedKey.DNA, 9_999_999);
        game.StartAtMainMenu();
        game.Run(4);
        tour.Fitting("locked");

        PreparedSave.Before(SceneNumbers.LastMission);
        game.Calendar.Advance(TimeSpan.FromDays(1));
        game.Restart();
        game.StartAtMainMenu();
        game.Run(4);
        tour.Fitting("reward-ready");
        game.Choose("settings");
        tour.Fitting("settings");

        // Signing in to the games service finds the account of his other installation.
        game.Hands.Click(Scene.Find<SocialButtonController>() ?? throw new PlaytestFailure("No account button"));
        game.RunUntil(() => Scene.Find<GamesSignInDialog>() is not null);
        game.Settle();
        game.Hands.Type(GamesName);
        game.Hands.Press(Key.Tab);
        game.Hands.Type(Secret);
        game.Hands.Press(Key.Enter);
        game.RunUntil(() => Scene.Find<AccountRecoveryDialogController>() is { IsRunning: true });
        game.Settle();
        tour.Fitting("recovery");
        game.Choose("Cancel");
        game.Escape();

        // Once the word of the link has gone, on a slow connection, the challenges' schedule keeps him waiting.
        game.Run(3);
        line.Delay = TimeSpan.FromSeconds(1.5);
        game.Hands.Click("Challenges");
        game.RunLive(0.6);
        if (MainMenuNavigator.instance.loadingPanel is not { ActiveInScene: true })
            throw new PlaytestFailure("The challenges were there at once");
        tour.Fitting("loading");
        line.Delay = TimeSpan.Zero;
        game.RunUntil(() => Scene.Number == SceneNumbers.ChallengeLobby);
        game.Settle();
        game.Escape();
        game.Escape();
        tour.Fitting("quit");
        game.Choose("Stay");

        // The operator bans him on the server, and the next start shows him the notice.
        game.Server.BuiltIn.Result.Backend.Accounts.SetBanned(BackendManager.Instance.backendId!, banned: true);
        game.Restart();
        game.StartAtMainMenu();
        game.Settle();
        tour.Fitting("banned");
    }

    /// <summary>His other installation, on the same server, has linked its account to the games service.</summary>
    private static void PlayElsewhere(Uri server)
    {
        using var other = new BackendCaller(server);
        Task.Run(async () =>
        {
            await other.SignIn("his other installation");
            await other.Send(Calls.SetDisplayName, new AccountName(GamesName));
            var games = await other.Send(Calls.GamesSignIn, new Passphrase(GamesName, Secret));
            await other.Send(Calls.LinkGames, new Credential(games.AuthCode));
        }).GetAwaiter().GetResult();
    }
}
