/*
 * A press goes to the base and shows the cooldown, but the lift waits for performJump.
 * OnPhysicsStep then watches for the landing, which releases the jump in the base and shakes the
 * camera. While stopped, the unit neither runs nor finishes a landing.
 */
namespace Brakmoor.Game;

/// <summary>Its clips time its take-off and hold it while it stomps.</summary>
public sealed class GiantUnitMovement : MultiplayerUnitMovement
{
    private const float ShortestJump = 0.75f;

    public float jumpCooldown;

    private bool stopped;
    private bool performingJump;
    private bool landed;
    private float jumpTime;

    /// <summary>Its jump is a leap and a stomp that spend a cooldown, so only the player's own press makes one.</summary>
    protected override float? climbAfter => null;

    public bool isStopped() => stopped;

    public bool isPerformingJumpOrStopped() => performingJump || stopped;

    public void stopMoving() => stopped = true;

    public void startMoving() => stopped = false;

    public void performJump()
    {
        (performingJump, landed, jumpTime) = (true, false, Scene.Age);
        body.setVelocityY(jumpSpeed);
    }

    public void performStomp() => shake(0.03f, 0.75f);

    /// <summary>
    /// Letting go of the button is ignored; the landing sends the base its release.
    /// </summary>
    public override void jumpUp(bool on)
    {
        if (!on || !isOnGround())
            return;
        base.jumpUp(true);
        controlPanel?.showJumpCooldown(jumpCooldown);
    }

    /// <summary>
    /// Empty so that a held jump adds no lift beside performJump's.
    /// </summary>
    public override void setJumping()
    {
    }

    public override void setRunning()
    {
        if (stopped)
            body.setVelocityX(0);
        else
            base.setRunning();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // A jump performed at age 10 cannot land until after 10.75.
        if (!performingJump || stopped || !isOnGround() || Scene.Age <= jumpTime + ShortestJump || body.Velocity.Y != 0)
            return;
        // The first step to pass only sets landed; the next one that passes ends the jump.
        if (landed)
        {
            performingJump = false;
            base.jumpUp(false);
            shake(0.04f, 1);
        }

        landed = true;
    }

    private void shake(float strength, float time) => CameraController.instance.IfExists()?.cameraShake(strength, Position, time);
}
