/*
 * Answers questions about scene numbers; of 4 to 6, only 5 is no battle scene.
 */
namespace Brakmoor.Game;

public static class MainSceneManager
{
    public static int getCurrentBuildIndex() => Scene.Number;

    public static bool isInMultiplayerMatch() => Scene.Number == SceneNumbers.Skirmish;

    public static bool isBattleScene(int sceneIndex) => sceneIndex is SceneNumbers.Sandbox or (> SceneNumbers.Lobby and not 40);
}
