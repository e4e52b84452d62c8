namespace Brakmoor.Playtest;

/// <summary>The two runs of one kill, each in a process of its own: the one that is killed, and the one after it.</summary>
internal static class KilledGame
{
    /// <summary>Prepares, plays the moment and then idles at its end, saying all on standard output, until killed.</summary>
    public static void Play(Moment moment, string folder, int seed, string? server)
    {
        using var game = new HeadlessGame(folder, seed);
        var report = new KillReport(game);
        moment.Prepare(game, server);
        bool prepared = false;
        Preferences.AfterSaved(() => prepared = true);
        game.RunUntil(() => prepared);
        report.Watch();
        moment.Act(game, report);
        game.Run(1);
        report.Mark("closed");
        game.Run(120);
    }

    /// <summary>
    /// Starts the game again on the same folder and lets it recover: each capsule that it opens is taken card by card.
    /// Then quits and starts once more, to see that nothing comes twice.
    /// </summary>
    public static void Check(string folder, int seed, string? server)
    {
        using var game = new HeadlessGame(folder, seed);
        if (server is not null)
            game.Settings[Desktop.GameServer.AddressSetting] = server;
        game.Load(SceneNumbers.MainMenu);
        KillReport.Say($"loaded {Ledger.Now()}");
        game.RunUntil(() => SetupController.loaded, 60);
        for (double calm = 0; calm < 3; calm += HeadlessGame.FrameTime)
        {
            if (Scene.Find<ContainerOpenedController>() is not null)
            {
                KillReport.Say($"content {Ledger.Content(ContainersManager.Instance.CurrentDrop)}");
                game.OpenCapsule();
                calm = 0;
            }
            else if (!Ledger.Now().IsSettled || !GameSavingManager.Instance.isProgressSettled)
                calm = 0;
            game.Frame();
        }
        KillReport.Say($"end {Ledger.Now()}");
        KillReport.Say($"account {BackendManager.Instance.backendId}");

        game.Restart();
        game.StartAtMainMenu();
        game.Run(3);
        if (Scene.Find<ContainerOpenedController>() is not null)
            KillReport.Say("reopened");
        KillReport.Say($"again {Ledger.Now()}");
    }
}
