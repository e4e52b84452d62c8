namespace Brakmoor.Playtest;

/// <summary>
/// How a mission's win reaches the screen when a clone makes the last kill far from the steered unit: the first life
/// kills the guard on the right and walks off the cliff, and the second stays on the left and kills the one there.
/// </summary>
internal sealed class LastKillStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        game.Content.AddFile(Assets.FilesIn($"levels/missions/{SceneNumbers.FirstMission:00}").Single(), """
            mission: { levelName: Practice, type: DEATHMATCH, oneStarCloneCount: 99, startMoney: 1000, rewardCapsule: assault }
            region: moor
            bounds: [-50, 150]
            preview: [10, 0]
            pieces:
              - !ground { from: -54, to: 130 }
              - !machine { at: [0, 0] }
              - !enemy { unit: private, at: [-30, 0], sight: 6 }
              - !enemy { unit: private, at: [100, 0] }
            """);
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.Own("juggernaut", PlayerUnit.MaxLevel);
        game.Load(SceneNumbers.FirstMission);
        var player = new MissionPlayer(game);
        new Pilot(game, player.Begin("juggernaut")).Fly("fight 100; fall 140");
        if (!player.Continue())
            throw new PlaytestFailure("The first life ended the mission");

        var soldier = player.Begin("juggernaut");
        var far = Scene.FindAll<EnemyUnitController>().MaxBy(enemy => enemy.Position.X)!.Owner.Require<HealthCounter>();
        if (!new Pilot(game, soldier).FireAt(-30, () => Soldier.Enemies.Count() == 1) || far.isDead())
            throw new PlaytestFailure("The second life did not make the first kill");
        game.RunUntil(far.isDead, 30);
        Shots(game, tour, 0.1, 0.8, 1.6, 2.6);
        game.RunUntil(() => MissionPlayer.IsWon, 10);
        tour.Shot("result");
    }

    /// <summary>Pictures taken so many seconds after the moment.</summary>
    internal static void Shots(HeadlessGame game, Tour tour, params double[] after)
    {
        double at = 0;
        foreach (double moment in after)
        {
            game.Run(moment - at);
            at = moment;
            tour.Shot(FormattableString.Invariant($"{moment * 100:000}"));
        }
    }
}

/// <summary>
/// A mission's last machine broken from the far side of the view, where it stands at the edge with its bar kept whole
/// in sight, from the break to the result.
/// </summary>
internal sealed class LastBreakStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Own("sniper", PlayerUnit.MaxLevel);
        PracticeGround.LoadToBreak(game, "!enemyMachine { at: [60, 0] }");
        var soldier = new MissionPlayer(game).Begin("sniper");
        var machine = Scene.Find<EnemyMachineHealthCounter>()!;
        new Pilot(game, soldier).Obey("cease; go 36");
        Input.SendReleaseAll();
        // The bar grows to its whole width over a moment after the first hit.
        double hitFor = 0;
        for (double limit = 30; !machine.isDead() && limit > 0; limit -= HeadlessGame.FrameTime)
        {
            game.Hands.Hold(Key.J);
            game.Frame();
            if (machine.currentHealth >= machine.maxHealth)
                continue;
            if (hitFor < 0.6 && (hitFor += HeadlessGame.FrameTime) >= 0.6)
                tour.Shot("bar");
        }
        Input.SendReleaseAll();
        if (!machine.isDead())
            throw new PlaytestFailure("A sniper cannot break the machine from across the view");
        LastKillStop.Shots(game, tour, 0.1, 0.8, 1.5, 1.95, 2.6);
        game.RunUntil(() => MissionPlayer.IsWon, 10);
        tour.Shot("result");
    }
}
