namespace Brakmoor.Playtest;

/// <summary>
/// The overlays that all screens share, as a player meets them: the cover while the game starts, the first card of
/// the story, and the toast of a button that is still locked.
/// </summary>
internal sealed class SharedStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        game.Load(SceneNumbers.MainMenu);
        game.Run(0.3);
        tour.Shot("start-up");
        game.RunUntil(() => Scene.Find<CardTipsController>() is not null);
        game.Run(1);
        tour.Shot("tips");

        game.Restart();
        PreparedSave.Before(SceneNumbers.SecondMission);
        game.StartAtMainMenu();
        game.Hands.Click("Multiplayer");
        game.Run(0.9);
        tour.Shot("widgets");
    }
}
