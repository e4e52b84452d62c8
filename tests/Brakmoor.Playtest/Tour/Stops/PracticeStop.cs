namespace Brakmoor.Playtest;

/// <summary>A walk through the showroom, two lives in the sandbox, and each of its chunks as a life reaches it.</summary>
internal sealed class PracticeStop : ITourStop
{
    private const string Strongest = "juggernaut";
    private const int Matches = 40;

    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Own("private");
        PreparedSave.Own("infantry", 5);
        PreparedSave.Own(Strongest, PlayerUnit.MaxLevel);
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

        // His strongest unit fights its way along until he has seen every kind of ground; each new match lays other ground.
        HashSet<string> unseen =
            [.. Assets.FilesIn("levels/sandbox/").Select(file => Path.GetFileNameWithoutExtension(file)).Where(name => name != "start")];
        for (int match = 0; unseen.Count > 0; match++)
        {
            if (match == Matches)
                throw new PlaytestFailure($"After {Matches} matches the sandbox has not laid {string.Join(", ", unseen)}");
            player.Continue();
            if (match > 0)
            {
                game.Choose("pause");
                game.Choose("Restart");
            }
            new Pilot(game, player.Begin(Strongest)) { Watcher = () => Look(tour, unseen) }.Fly("fight 100000");
        }
    }

    /// <summary>Pictures each kind of ground the first time that the camera reaches its middle.</summary>
    private static void Look(Tour tour, HashSet<string> unseen)
    {
        float x = CameraController.instance.Owner.Position.X;
        foreach (var chunk in Scene.FindAll<SandboxChunkController>())
        {
            if (x >= chunk.Owner.Position.X + chunk.length / 2 && unseen.Remove(chunk.Owner.Name))
                tour.Shot($"chunk-{chunk.Owner.Name}");
        }
    }
}
