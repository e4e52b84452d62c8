namespace Brakmoor.Playtest;

public static class LobbySteps
{
    /// <summary>Starts the game up and waits until the multiplayer lobby has scrolled to its battles.</summary>
    public static void EnterLobby(this HeadlessGame game)
    {
        game.StartAtMainMenu();
        game.Choose("Multiplayer");
        game.AwaitLobby();
    }

    public static void AwaitLobby(this HeadlessGame game)
    {
        game.RunUntil(() => Sight.Control("Fight") is { IsReachable: true });
        game.Run(1.5);
    }

    public static void AddFriend(this HeadlessGame game, string friend)
    {
        game.Choose("friends");
        game.Choose("Add friend");
        game.Hands.Click(Scene.Find<TextEntry>()!);
        game.Hands.Type(friend);
        game.Choose("OK");
        game.RunUntil(() => Sight.Control(friend) is not null);
        game.Escape();
    }

    /// <summary>From the lobby into the lesson's first fight, past its tips, to the first choice.</summary>
    public static void FightTheLesson(this HeadlessGame game)
    {
        game.Choose("Fight");
        for (int tip = 0; tip < 6 && !SkirmishPlayer.IsChoosing; tip++)
        {
            game.RunUntil(() => Scene.Find<CardTipsController>() is not null || SkirmishPlayer.IsChoosing, 60);
            game.Run(2);
            game.Hands.Press(Key.Enter);
        }
        game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
    }

    /// <summary>From the lobby into the training's preview.</summary>
    public static void Train(this HeadlessGame game, bool attack)
    {
        game.Choose("Training");
        game.Choose(attack ? "Attack" : "Defend");
    }
}
