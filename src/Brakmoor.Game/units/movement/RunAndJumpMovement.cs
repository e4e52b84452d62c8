namespace Brakmoor.Game;

/// <summary>Running and jumping by held controls, with the animations and records that go with them.</summary>
public abstract class RunAndJumpMovement : mNetworkBehaviour, Runnable, Jumpable, Dieable
{
    /// <summary>
    /// How long after take-off a jump key still held eases the pull, and by what share of it: a held press goes a little
    /// higher than a tap, and holding on longer changes nothing.
    /// </summary>
    private const float HoldWindow = 0.1f, HoldLift = 0.25f;

    public float runSpeed;
    public float jumpSpeed;

    /// <summary>The first one below the unit if left out.</summary>
    public GroundChecker? groundChecker;

    /// <summary>Running turns the unit.</summary>
    public bool rotate = true;

    public bool runningRight;
    public bool runningLeft;
    public bool jumping;

    protected bool animatingRun;
    protected bool animatingJump;
    protected float baseSpeed;
    private bool standing;
    private float sinceStanding;
    private bool jumpedSinceStanding;
    private bool roseSinceStanding;
    private float sincePress = float.PositiveInfinity;
    private float heldAtStep;
    private float heldAtStepAtAll;
    private float? heldFor;
    private float sinceJump = float.PositiveInfinity;
    private bool jumpedSincePress;
    private bool climbPressed;
    protected Body body = null!;
    protected Animator animator = null!;
    protected UnitRotator rotator = null!;

    /// <summary>None on a clone, nor on a unit whose life is not kept.</summary>
    protected UnitRecorder? recorder;

    public bool isOnGround() => groundChecker?.isOnGround() == true;

    public bool isRunningLeft() => runningLeft;

    public void setBaseSpeed(float baseSpeed) => this.baseSpeed = baseSpeed;

    public virtual float getBaseSpeed() => baseSpeed;

    public void enableRotate(bool enable) => rotate = enable;

    public virtual void runLeft(bool on) => startRunningLeft(on);

    public virtual void runRight(bool on) => startRunningRight(on);

    public virtual void jumpUp(bool on) => startJumping(on);

    public virtual void onDie(bool showAnimation)
    {
        Enabled = false;
        groundChecker?.disable();
    }

    public virtual void startRunningLeft(bool on)
    {
        runningLeft = on;
        checkOrientation();
        checkAnimation();
    }

    public virtual void startRunningRight(bool on)
    {
        runningRight = on;
        checkOrientation();
        checkAnimation();
    }

    public virtual void startJumping(bool on)
    {
        if (on && !jumping)
            (sincePress, jumpedSincePress) = (0, false);
        jumping = on;
        checkAnimation();
    }

    public virtual void movementAwake()
    {
        body = Owner.Require<Body>();
        animator = Owner.Require<Animator>();
        rotator = Owner.Require<UnitRotator>();
        recorder = Owner.Get<UnitRecorder>();
        groundChecker ??= Owner.GetInTree<GroundChecker>();
    }

    public virtual void setRunning() =>
        body.setVelocityX(getBaseSpeed() + (runningRight ? runSpeed : runningLeft ? -runSpeed : 0));

    public virtual void setJumping()
    {
        bool wanted = (jumping && (heldKeyJumpsAgain || !jumpedSincePress)) || sincePress <= earlyJumpGrace;
        if (!wanted || !(standing || (!jumpedSinceStanding && sinceStanding <= lateJumpGrace && body.Velocity.Y <= 0)))
            return;
        body.setVelocityY(jumpSpeed);
        (jumpedSinceStanding, jumpedSincePress, sincePress, sinceJump) = (true, true, float.PositiveInfinity, 0);
    }

    /// <summary>Eases the pull on a rise whose key is still held just after take-off.</summary>
    private void holdJump()
    {
        if (jumping && sinceJump < HoldWindow && body.Velocity.Y > 0)
            body.AddForce(-Physics.Gravity * (body.GravityScale * HoldLift * body.Mass));
        sinceJump += Clock.PhysicsStep;
    }

    /// <summary>
    /// Times the press and the fall on every step, also while a unit's own rules hold its jump back, so that a tap made
    /// then is forgiven no longer than any other.
    /// </summary>
    private void timeJump()
    {
        standing = isOnGround() && Math.Abs(body.Velocity.Y) < 0.01f;
        if (standing)
            (sinceStanding, jumpedSinceStanding, roseSinceStanding) = (0, false, false);
        else
            (sinceStanding, roseSinceStanding) = (sinceStanding + Clock.PhysicsStep, roseSinceStanding || body.Velocity.Y > 0);
        sincePress += Clock.PhysicsStep;
    }

    /// <summary>
    /// How long after its feet run off an edge the unit still jumps: a player who presses run and then jump at once
    /// sees his unit go over the edge before the jump, and expects it to jump.
    /// </summary>
    protected virtual float lateJumpGrace => 0;

    /// <summary>Whether a key held on jumps again each time the feet land, or each jump takes a press of its own.</summary>
    protected virtual bool heldKeyJumpsAgain => true;

    /// <summary>How long a jump pressed in the air waits for the feet to land, as one pressed just too soon is meant.</summary>
    protected virtual float earlyJumpGrace => 0;

    /// <summary>
    /// How long a unit that runs stands held against a step that its jump climbs before it jumps as if the key had been
    /// pressed, or none: a runner expects to go over low cover by himself.
    /// </summary>
    protected virtual float? climbAfter => null;

    /// <summary>
    /// How long in all a runner held at a step waits before he climbs whenever a wait is due, however often its length
    /// changed: a target flickering in and out of the line of fire must not keep him there for good.
    /// </summary>
    protected virtual float climbAtLatest => float.PositiveInfinity;

    /// <summary>Holds the run back from what this unit may not walk into, once the run has set its speed.</summary>
    protected virtual void keepOut()
    {
    }

    /// <summary>The press and let-go of the jump that a climb makes, by the route that the player's key takes.</summary>
    protected virtual void pressClimb(bool on) => jumpUp(on);

    /// <summary>
    /// Presses the jump for a runner held at a step for <see cref="climbAfter"/>, and lets it go on the next step, as a
    /// tap; the movement's own rule still decides whether the jump starts.
    /// </summary>
    private void timeClimb()
    {
        if (climbPressed)
        {
            climbPressed = false;
            pressClimb(false);
        }
        // The step is looked for first, as whether to climb may look along the unit's line of fire.
        bool atStep = !jumping && runningRight != runningLeft && runningRight == rotator.isFacingRight()
            && StepAhead.Climbable(Owner) is not null;
        var after = atStep ? climbAfter : null;
        // A wait of another length starts afresh, so fire let go after a while at cover does not throw him over at once.
        heldAtStep = after is null ? 0 : (after == heldFor ? heldAtStep : 0) + Clock.PhysicsStep;
        heldFor = after;
        heldAtStepAtAll = atStep ? heldAtStepAtAll + Clock.PhysicsStep : 0;
        if (after is null || (heldAtStep < after && heldAtStepAtAll < climbAtLatest))
            return;
        heldAtStep = 0;
        heldAtStepAtAll = 0;
        pressClimb(true);
        climbPressed = jumping;
    }

    /// <summary>
    /// How far below the top of cover the feet may fall against its face and still land on it, once they have left the
    /// ground upwards: a unit that walks off an edge is not lifted across a pit it never jumped.
    /// </summary>
    protected virtual float ledgeLift => 0;

    public virtual void checkAnimation()
    {
        if ((runningLeft || runningRight) != animatingRun)
            changeRunningAnimation(!animatingRun);
        if (jumping != animatingJump)
            changeJumpingnimation(jumping);
    }

    public virtual void changeRunningAnimation(bool on)
    {
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.RUNNING, on);
        animatingRun = on;
        animator.SetBool("running", on);
    }

    public virtual void changeJumpingnimation(bool on)
    {
        recorder?.recordBoolAnimation(UnitBoolAnimationRecord.JUMPING, on);
        animatingJump = on;
        animator.SetBool("jumping", on);
    }

    public virtual void checkOrientation()
    {
        bool right = !rotator.isFacingRight();
        if (!rotate || !(right ? runningRight : runningLeft))
            return;
        rotator.setFacingRight(right, 1);
        recorder?.recordRotatorState(right);
    }

    protected override void OnPhysicsStep()
    {
        // Before the run sets the speed again, while the body still shows whether the last step held it up.
        timeClimb();
        setRunning();
        keepOut();
        timeJump();
        body.LedgeLift = roseSinceStanding ? ledgeLift : 0;
        setJumping();
        holdJump();
    }
}
