namespace Brakmoor.Playtest;

/// <summary>How each mission opens: the preview's first view, and the first life out of the machine. "openings:14" for one.</summary>
internal sealed class OpeningsStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        foreach (int scene in LevelsStop.EachMission(game, tour))
        {
            game.Run(0.2);
            tour.Shot($"{scene:00}-preview");
            new MissionPlayer(game).Begin("private");
            game.Run(0.6);
            tour.Shot($"{scene:00}-start");
        }
    }
}
