namespace Brakmoor.Playtest;

/// <summary>A walk through the showroom, two lives in the sandbox, and each of its chunks.</summary>
internal sealed class PracticeStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Own("private");
        PreparedSave.Own("infantry", 5);
        game.StartAtMainMenu();
        game.EnterShowroom("infantry");
        game.Run(1);
        tour.Fitting("showroom");
        var pilot = new Pilot(game, Soldier.Steered!);
        pilot.Obey("fight 20");
        tour.Fitting("showroom-fight");
        pilot.Obey("go 57; hold 1");
        tour.Fitting("showroom-bridge");
        pilot.Obey("go 78");
        tour.Fitting("showroom-end");
        game.Escape();
        game.Escape();

        game.EnterSandbox();
        tour.Fitting("sandbox-choice");
        var player = new MissionPlayer(game);
        new Pilot(game, player.Begin("infantry")).Fly("fight 400");
        player.Continue();
        new Pilot(game, player.Begin("private")).Obey("fight 24");
        tour.Fitting("sandbox");

        float x = 1000;
        var generator = SandboxGenerator.instance;
        foreach (var template in generator.firstStageChunkPrefabs.Concat(generator.secondStageChunkPrefabs))
        {
            var chunk = template.Spawn(new Vector2(x += 100, SandboxGenerator.COORD_Y));
            var middle = chunk.AddChild("middle", new(chunk.Require<SandboxChunkController>().length / 2, 0));
            CameraController.instance.setFollowTarget(middle);
            game.Run(1);
            tour.Shot($"chunk-{chunk.Name}");
        }
    }
}
