/*
 * Moves the unit straight to targetXPosition by writing its position each frame, with the running
 * animation on meanwhile. Death cancels the routine.
 */
namespace Brakmoor.Game;

/// <summary>Runs to a place on the level, through whatever is in the way.</summary>
public sealed class Flee : Component, Dieable
{
    public float fleeSpeed = 8;
    public float targetXPosition;

    public void RunAway() => Run(flee());

    public void onDie(bool showAnimation) => StopRoutines();

    private IEnumerator<Wait> flee()
    {
        var animator = Owner.Require<Animator>();
        // Read once and written back each frame, so the height stays as it was at the start.
        var place = Position;
        animator.SetBool("running", true);
        Owner.Require<UnitRotator>().face(targetXPosition > place.X);
        // The loop needs an exact match, so it relies on Approach landing on the target, not
        // stepping past it.
        while (place.X != targetXPosition)
        {
            place.X = Maths.Approach(place.X, targetXPosition, fleeSpeed * Clock.Delta);
            Position = place;
            yield return Wait.Frame;
        }
        animator.SetBool("running", false);
    }
}
