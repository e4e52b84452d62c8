namespace Brakmoor.Playtest;

/// <summary>Each boss's opening, its stages and its death: "bosses:18" for one.</summary>
internal sealed class BossesStop : ITourStop
{
    /// <summary>The frames of a stage at which a picture is taken, if it lasts that long.</summary>
    private static readonly int[] Moments = [45, 125, 330];

    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in BossRehearsal.Scenes.Where(scene => tour.Wants($"{scene}")))
        {
            game.Restart();
            ShowOpening(game, tour, scene);
            game.Restart();
            var rehearsal = new BossRehearsal(game, scene);
            game.Frame();
            CameraController.instance.setFollowTarget(rehearsal.Boss);
            rehearsal.RunCycle((stage, frame) =>
            {
                if (Moments.Contains(frame))
                    tour.Shot($"{scene}-stage{stage}-{frame:000}");
            });
            rehearsal.Kill();
            for (int shot = 1; shot <= 3; shot++)
            {
                game.Run(1.15);
                tour.Shot($"{scene}-wreck{shot}");
            }
            game.Run(7);
            tour.Shot($"{scene}-end");
        }
    }

    private static void ShowOpening(HeadlessGame game, Tour tour, int scene)
    {
        PreparedSave.Before(scene);
        game.Load(scene);
        game.Run(2);
        tour.Shot($"{scene}-opening0");
        int frame = 0;
        new MissionPlayer(game).WaitReading(
            () =>
            {
                if (++frame % 90 == 0)
                    tour.Shot($"{scene}-opening{frame / 90}");
                return MainGameController.instance.previewShown;
            },
            "the end of the opening");
    }
}
