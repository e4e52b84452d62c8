namespace Brakmoor.Playtest;

/// <summary>A gun nest beside a guard of the same side: at rest, giving warning, firing, and wrecked.</summary>
internal sealed class GunNestStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PracticeGround.Load(game, "!gunNest { at: [24, 0] }", "!enemy { unit: private, at: [30, 0] }");
        new MissionPlayer(game).Begin("private");
        var nest = Scene.Find<ShootingPerformer>()!.Owner;
        CameraController.instance.setFollowTarget(nest);
        game.Run(1);
        game.RunUntil(() => !nest.Find("lampLit")!.Active);
        tour.Shot("rest");
        game.RunUntil(() => nest.Find("lampLit")!.Active);
        game.Run(0.1);
        tour.Shot("warning");
        game.RunUntil(() => nest.Find("flash1")!.Active);
        tour.Shot("upper-gun");
        game.RunUntil(() => nest.Find("flash2")!.Active);
        tour.Shot("lower-gun");
        nest.Require<HealthCounter>().kill();
        game.Run(0.5);
        tour.Shot("wrecked");
    }
}
