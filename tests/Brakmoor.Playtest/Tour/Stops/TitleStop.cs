namespace Brakmoor.Playtest;

/// <summary>The main menu, of a beginner and of a veteran, and its dialogs.</summary>
internal sealed class TitleStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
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
        var recovery = Scene.Find<SettingsDialogController>()!.Owner.Root.Tree()
            .SelectMany(part => part.GetAll<AccountRecoveryDialogController>()).Single();
        BackendManager.Instance.recoverAccountInfoFinal(
            BackendManager.Instance.backendId!, account => recovery.show(account!, _ => { }));
        game.RunUntil(() => recovery.IsRunning);
        game.Settle();
        tour.Fitting("recovery");
        game.Choose("Cancel");
        game.Escape();
        MainMenuNavigator.instance.loadingPanel!.Active = true;
        game.Settle();
        tour.Fitting("loading");
        MainMenuNavigator.instance.loadingPanel.Active = false;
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
}
