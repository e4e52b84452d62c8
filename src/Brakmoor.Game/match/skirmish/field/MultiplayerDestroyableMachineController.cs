/*
 * Reports the machine's death to the running game, if there is one, before animating it.
 */
namespace Brakmoor.Game;

public sealed class MultiplayerDestroyableMachineController : Component, Dieable
{
    public Animator animator = null!;

    public void onDie(bool showAnimation)
    {
        BaseSkirmishGameController.GetInstance()?.machineDestroyed();
        animator.SetBool("destroyed", true);
    }
}
