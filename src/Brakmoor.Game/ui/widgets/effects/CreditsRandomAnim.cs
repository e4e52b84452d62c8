/*
 * Waits a random time, acts on one random draw, then waits again.
 */
namespace Brakmoor.Game;

/// <summary>Makes a figure of the credits fidget.</summary>
public sealed class CreditsRandomAnim : Component
{
    private float nextRandom;

    protected override void OnCreate() => nextRandom = Dice.Cosmetic.Range(1f, 5f);

    protected override void OnFrame()
    {
        if ((nextRandom -= Clock.Delta) > 0)
            return;

        nextRandom = Dice.Cosmetic.Range(2f, 6f);
        var animator = Owner.Require<Animator>();
        // 0 toggles running, 3 stops it, 1 turns the figure left and 2 resets its rotation; any
        // other draw changes nothing until the next one.
        int whim = Dice.Cosmetic.Range(0, 6);
        if (whim is 0 or 3)
            animator.SetBool("running", whim == 0 && !animator.GetBool("running"));
        else if (whim is 1 or 2)
            Owner.Rotation = whim == 1 ? Rotation.FacingLeft : Rotation.None;
    }
}
