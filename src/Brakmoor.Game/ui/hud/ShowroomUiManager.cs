/*
 * Passes the exit press to the scene's ShowroomController, if there is one.
 */
namespace Brakmoor.Game;

public sealed class ShowroomUiManager : BaseUiManager
{
    public void exitPressed() => Scene.Find<ShowroomController>()?.exit();
}
