namespace Brakmoor.Playtest;

/// <summary>What a new player is shown, from the first card until the tutorial lets him go.</summary>
internal sealed class PrologueStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        int shots = 0;
        game.Load(SceneNumbers.MainMenu);
        var player = new NewPlayer(game) { OnShown = Shown, OnForced = _ => Shot("forced") };
        player.PlayUntil(() => shots >= 3 && Scene.Find<CardTipsController>() is null);
        for (int view = 0; view < 4; view++)
        {
            game.Run(3);
            Shot("intro");
        }
        player.PlayUntil(() => UserProgressManager.Instance.TutorialStage > 2);

        // Capsules have a stop of their own.
        void Shown(string name)
        {
            if (name != "capsule")
                Shot(name);
        }

        bool Shot(string name)
        {
            tour.Fitting($"{++shots:00}-{name}");
            return true;
        }
    }
}
