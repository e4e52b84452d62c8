namespace Brakmoor.Playtest;

/// <summary>An enemy machine as a juggernaut of the top level wrecks it, and its pieces in the air.</summary>
internal sealed class WrecksStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Own("juggernaut", PlayerUnit.MaxLevel);
        PracticeGround.Load(game, "!enemyMachine { at: [20, 0] }");
        var soldier = new MissionPlayer(game).Begin("juggernaut");
        var machine = Scene.Find<EnemyMachineHealthCounter>()!;
        if (!new Pilot(game, soldier).FireAt(20, machine.isDead))
            throw new PlaytestFailure("A juggernaut cannot wreck the enemy machine");
        // The wreck's last blast comes at 1.8 s, once a camera sent to it from afar has arrived.
        game.Run(1.85);
        tour.Shot("machine-wrecked");
        game.Run(0.4);
        tour.Shot("machine-pieces");
    }
}
