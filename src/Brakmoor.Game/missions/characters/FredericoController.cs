/*
 * Plays Frederico's story actions: fleeing to the right, starting the machine and beeping.
 */
namespace Brakmoor.Game;

/// <summary>Frederico as a figure of the story, not as the boss.</summary>
public sealed class FredericoController : Component
{
    public void flee()
    {
        Owner.Require<UnitRotator>().face(true);
        Owner.Require<Animator>().SetBool("flee", true);
        // At 5 units a second he covers about 25, if nothing slows him, before he is destroyed.
        Owner.Require<Body>().Velocity = new(5, 0);
        CallAfter(5, destroyFrederico);
    }

    public void destroyFrederico() => Owner.Destroy();

    public void startMachine() => Owner.Require<Animator>().SetTrigger("startMachine");

    public void performBeep() => mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.3f);
}
