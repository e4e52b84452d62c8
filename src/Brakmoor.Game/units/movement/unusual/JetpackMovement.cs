namespace Brakmoor.Game;

/// <summary>While the button is held, each top of an arc brings another push, paid from a charge that refills.</summary>
public sealed class JetpackMovement : MultiplayerUnitMovement
{
    /// <summary>Pushes in a full charge.</summary>
    public int jumpCount;
    public float chargeReloadTime;

    private bool jumpingAnim;

    public float currentCharge { get; private set; } = 1;

    private bool isRising => body.Velocity.Y >= 0.01f;

    public bool canJump() => currentCharge > push;

    private float push => 1f / jumpCount;

    /// <summary>
    /// The share of the tank beyond what a push needs, which is all the gauge shows: fuel below that never lifts the
    /// unit, and a gauge that counted it never read empty.
    /// </summary>
    public float usable => Math.Clamp((currentCharge - push) / Math.Max(1 - push, 0.001f), 0, 1);

    public void jumpImpulse()
    {
        body.setVelocityY(jumpSpeed);
        animator.SetBool("jumping", jumpingAnim = true);
        changeCharge(-push);
    }

    public override void setJumping()
    {
        if (jumping && canJump() && !isRising)
            jumpImpulse();
        checkAnimation();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (currentCharge < 1)
            changeCharge(Clock.PhysicsStep / chargeReloadTime);
        if (!jumpingAnim || isRising)
            return;
        animator.SetBool("jumping", jumpingAnim = jumping = false);
        checkAnimation();
    }

    private void changeCharge(float amount)
    {
        currentCharge = Math.Min(currentCharge + amount, 1);
        controlPanel?.showChargeLevel(usable, canJump());
    }
}
