namespace Brakmoor.Playtest;

/// <summary>
/// A gun nest beside a guard of the same side: at rest, giving warning, firing, and wrecked by a juggernaut of the top
/// level.
/// </summary>
internal sealed class GunNestStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PracticeGround.Load(game, "!gunNest { at: [17, 0] }", "!enemy { unit: private, at: [23, 0] }");
        PreparedSave.Own("juggernaut", PlayerUnit.MaxLevel);
        var soldier = new MissionPlayer(game).Begin("juggernaut");
        var nest = Scene.Find<ShootingPerformer>()!.Owner;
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
        if (!new Pilot(game, soldier).FireAt(17, nest.Require<HealthCounter>().isDead))
            throw new PlaytestFailure("A juggernaut cannot wreck the gun nest");
        game.Run(0.5);
        tour.Shot("wrecked");
    }
}
