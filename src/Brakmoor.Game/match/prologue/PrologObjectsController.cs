/*
 * Keeps two sets of scene objects in opposite states: true shows the gameplay set and hides the
 * cinematics, false does the reverse. Callers use instance, so OnCreate must have run first.
 */
namespace Brakmoor.Game;

/// <summary>Switches the prologue between its intro and its play.</summary>
public sealed class PrologObjectsController : Component
{
    public static PrologObjectsController instance = null!;

    public SceneObject[] cinematicsObjects = [];
    public SceneObject[] gameplayObjects = [];

    public void disableObjects(bool cinematicsShown)
    {
        foreach (var part in cinematicsObjects)
            part.Active = !cinematicsShown;
        foreach (var part in gameplayObjects)
            part.Active = cinematicsShown;
    }

    protected override void OnCreate() => instance = this;
}
