namespace Brakmoor.Playtest;

/// <summary>
/// Each boss's opening, then its fight and its death as a player sees them, won by the mission's own plan: "bosses:18"
/// for one.
/// </summary>
internal sealed class BossesStop : ITourStop
{
    private static readonly int[] Scenes = [12, 18, 24, 29, 30, 36];

    /// <summary>The frames of a stage at which a picture is taken, if it lasts that long.</summary>
    private static readonly int[] Moments = [45, 125, 330];

    private static SceneObject? Boss => Scene.Find<CycleStage>()?.Owner;

    private static bool IsDefeated =>
        Boss?.Get<HealthCounter>()?.isDead() == true || MainGameController.instance.IfExists()?.alreadyWon == true;

    private static int? Stage => Boss is not { } boss
        ? null
        : boss.Get<BossController>()?.currentStage ?? boss.Get<mBossController>()?.currentStage;

    private static bool IsDeathShown => UiManager.getInstance()!.deathDialog.Owner.ActiveInScene;

    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in Scenes.Where(scene => tour.Wants($"{scene}")))
        {
            game.Restart();
            ShowOpening(game, tour, scene);
            game.Restart();
            ShowFight(game, tour, scene);
        }
    }

    private static void ShowOpening(HeadlessGame game, Tour tour, int scene)
    {
        PreparedSave.Before(scene);
        game.Load(scene);
        game.Run(2);
        tour.Shot($"{scene}-opening0");
        // A card is turned by one press a second, as a reader does: Enter struck on as the last one fades would skip
        // the opening it uncovers, which is what this pictures.
        int frame = 0;
        game.RunUntil(
            () =>
            {
                if (++frame % 90 == 0)
                    tour.Shot($"{scene}-opening{frame / 90}");
                if (frame % 60 == 0 && CardTipsController.Showing)
                    game.Hands.Press(Key.Enter);
                return MainGameController.instance.previewShown;
            },
            90,
            "the end of the opening");
    }

    /// <summary>Plays the plan's lives until the boss falls; each stage is pictured the first time it comes.</summary>
    private static void ShowFight(HeadlessGame game, Tour tour, int scene)
    {
        PreparedSave.Before(scene);
        foreach (var (unit, level) in Army.At(scene))
            PreparedSave.Own(unit, level);
        game.Load(scene);
        var player = new MissionPlayer(game);
        var plan = Plan.Of(scene);
        HashSet<int> pictured = [];
        (int? stage, int frames) running = (null, 0);
        int life = 0;
        for (; !IsDefeated; life++)
            PlayLife(life, () => IsDefeated);
        for (int shot = 1; shot <= 3; shot++)
        {
            game.Run(1.15);
            tour.Shot($"{scene}-wreck{shot}");
        }

        // A minion may outlive its boss and end the life before the win; the next lives finish it.
        for (; !Ended(); life++)
            PlayLife(life, () => MissionPlayer.IsWon);
        player.WaitReading(() => MissionPlayer.IsWon, "the result");
        game.Run(1);
        tour.Shot($"{scene}-end");

        bool Ended()
        {
            player.WaitReading(() => MissionPlayer.IsWon || MissionPlayer.IsLost || IsDeathShown, "the result");
            if (!MissionPlayer.IsWon && !player.Continue())
                throw new PlaytestFailure($"Mission {scene} was lost after {life} lives");
            return MissionPlayer.IsWon;
        }

        void PlayLife(int life, Func<bool> interrupted)
        {
            var orders = plan[life];
            var soldier = player.Begin(orders.Unit, orders.Drop);
            new Pilot(game, soldier) { Watcher = Watch, Interrupted = interrupted }.Fly(orders.Orders);

            // His clones may finish the boss after he has fallen.
            player.WaitReading(() => interrupted() || MissionPlayer.IsLost || IsDeathShown, "the end of the life");
            if (!interrupted() && !player.Continue())
                throw new PlaytestFailure($"Mission {scene} was lost after {life + 1} lives");
        }

        void Watch()
        {
            if (Stage != running.stage && running.stage is { } ended)
                pictured.Add(ended);
            running = Stage == running.stage ? (running.stage, running.frames + 1) : (Stage, 0);
            if (running.stage is { } now && !pictured.Contains(now) && Moments.Contains(running.frames))
                tour.Shot($"{scene}-stage{now}-{running.frames:000}");
        }
    }
}
