using Brakmoor.Desktop;

namespace Brakmoor.Playtest;

/// <summary>
/// A player on a new installation signs in to the games service and recovers the account that another installation
/// saved to the cloud. Afterwards he holds either what he had, still on his own account, or the whole cloud save.
/// </summary>
internal sealed class CloudRecoveryMoment : Moment
{
    private const string GamesName = "Heron of the Moor";
    private const string Passphrase = "moor and heather";
    private const int OwnerMission = SceneNumbers.SecondMission + 12;

    public override string Name => "cloud";

    public override string[] Marks => ["open", "recover"];

    /// <summary>What the cloud save holds, and its account.</summary>
    public (Ledger Holdings, string Account)? Cloud { get; private set; }

    /// <summary>Plays the other installation: a veteran who links his account and uploads.</summary>
    public void SaveToCloud(string server)
    {
        using var game = new HeadlessGame();
        game.Settings[GameServer.AddressSetting] = server;
        PreparedSave.Before(OwnerMission);
        foreach (var (unit, level) in Army.At(OwnerMission))
            PreparedSave.Own(unit, level + 1);
        PreparedSave.Store(PersistedKey.COINS, 4321);
        PreparedSave.Store(PersistedKey.DNA, 1234);
        PreparedSave.Store(PersistedKey.TIME_PLAYED, 2 * 3600);
        game.StartAtMainMenu();
        SignIn(game);
        game.RunUntil(() => SocialButtonController.isLinked());

        // The game uploads when he opens the missions, once a quarter of an hour has passed since its start.
        game.Escape();
        game.Run(15 * 60);
        game.Choose("Missions");
        game.Run(5);
        Cloud = (Ledger.Now(), BackendManager.Instance.backendId!);
    }

    public override void Prepare(HeadlessGame game, string? server)
    {
        game.Settings[GameServer.AddressSetting] = server ?? throw new PlaytestFailure("The cloud needs a server");
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        foreach (var (unit, _) in Army.At(SceneNumbers.SecondMission))
            PreparedSave.Own(unit);
        PreparedSave.Store(PersistedKey.COINS, 55);
        game.StartAtMainMenu();
        game.RunUntil(() => AccountManager.Instance.isUserLoggedIn() && GameSavingManager.Instance.isProgressSettled);
    }

    public override void Act(HeadlessGame game, KillReport report)
    {
        report.Mark("open");
        SignIn(game);
        game.RunUntil(() => Scene.Find<AccountRecoveryDialogController>() is { IsRunning: true });
        report.Mark("recover");
        game.Choose("Recover");
        game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu && SetupController.loaded
            && !GameSavingManager.Instance.recoveringData);
        game.Run(2);
    }

    public override bool Allows(Outcome outcome)
    {
        var (cloud, account) = Cloud ?? throw new PlaytestFailure("Nothing was saved to the cloud");
        var after = outcome.After;
        return Outcome.Alike(outcome.Before, after) && outcome.Account != account
            || (after.Coins, after.Dna, after.Stars, after.Units) == (cloud.Coins, cloud.Dna, cloud.Stars, cloud.Units)
            && outcome.Account == account;
    }

    /// <summary>From the main menu's settings, through the games service's sign-in.</summary>
    private static void SignIn(HeadlessGame game)
    {
        game.Choose("settings");
        game.Hands.Click(Scene.Find<SocialButtonController>() ?? throw new PlaytestFailure("No account button"));
        game.RunUntil(() => Scene.Find<GamesSignInDialog>() is not null);
        game.Run(0.5);
        game.Hands.Type(GamesName);
        game.Hands.Press(Key.Tab);
        game.Hands.Type(Passphrase);
        game.Hands.Press(Key.Enter);
    }
}
