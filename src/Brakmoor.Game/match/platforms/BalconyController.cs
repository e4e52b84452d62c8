/*
 * Triggers the slide-out animation once its delay has passed, then disables itself so that it
 * fires only once.
 */
namespace Brakmoor.Game;

/// <summary>A ledge that slides away some time into every round but the preview.</summary>
public class BalconyController : Component
{
    public Animator animator = null!;
    public float timeout;

    /// <summary>
    /// A missing controller also passes this test; only round 1 of a single-player game holds the
    /// ledge back.
    /// </summary>
    protected virtual bool isDue =>
        Scene.Age > timeout && MainGameController.instance.IfExists() is not SingleplayerGameController { curRound: 1 };

    protected override void OnPhysicsStep()
    {
        if (!isDue)
            return;
        animator.SetTrigger("out");
        Enabled = false;
    }
}

public sealed class mBalconyController : BalconyController
{
    protected override bool isDue => GameTimeController.instance.gameTime > timeout && MainGameController.instance.previewShown;
}
