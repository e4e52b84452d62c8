namespace Brakmoor.Playtest;

/// <summary>What a new player is shown, from the first card to the first forced upgrade.</summary>
internal sealed class PrologueStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        int shots = 0;
        game.Load(SceneNumbers.MainMenu);
        var player = new NewPlayer(game) { OnShown = name => Shot(name), OnForced = _ => Shot("forced") };
        player.PlayUntil(() => shots >= 3 && Scene.Find<CardTipsController>() is null);
        for (int view = 0; view < 4; view++)
        {
            game.Run(3);
            Shot("intro");
        }
        player.PlayUntil(() => UserProgressManager.Instance.TutorialStage > 0);

        bool Shot(string name)
        {
            tour.Fitting($"{++shots:00}-{name}");
            return true;
        }
    }
}
