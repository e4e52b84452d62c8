namespace Brakmoor.Game;

/// <summary>One jump: it winds up, takes off on the clip's event, and drops straight down once it is above its goal.</summary>
public abstract class GiantJumpStage : mBossStageController, Jumpable
{
    /// <summary>The vertical speed at take-off.</summary>
    public float jumpSpeed;

    private float destination;
    private float speed;
    private bool right;
    private bool jumped;
    private bool atXPosition;

    public void jumpUp(bool on)
    {
        if (!on)
            return;
        body.Velocity = new(towards(right, speed), jumpSpeed);
        jumped = true;
    }

    public override void stopStage()
    {
        body.Kind = BodyKind.Static;
        base.stopStage();
    }

    protected void windUp(float destination, bool right, float speed)
    {
        (this.destination, this.right, this.speed) = (destination, right, speed);
        jumped = atXPosition = false;
        body.Kind = BodyKind.Dynamic;
        rotator.face(right);
        animator.SetBool("jumping", true);
    }

    protected virtual void arrive()
    {
        atXPosition = true;
        body.setVelocityX(0);
        animator.SetBool("jumping", false);
        CallAfter(1, stopStage);
    }

    protected override void OnPhysicsStep()
    {
        if (jumped && !atXPosition && hasReached(destination, right))
            arrive();
    }
}
