namespace Brakmoor.Playtest;

/// <summary>An enemy machine as it is wrecked, and its pieces in the air.</summary>
internal sealed class WrecksStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PracticeGround.Load(game, "!enemyMachine { at: [20, 0] }");
        game.Run(0.5);
        var machine = Scene.Find<EnemyMachineHealthCounter>()!;
        CameraController.instance.setFollowTarget(machine.Owner);
        game.Run(1);
        machine.kill();
        game.Run(1.15);
        tour.Shot("machine-wrecked");
        game.Run(0.4);
        tour.Shot("machine-pieces");
    }
}
