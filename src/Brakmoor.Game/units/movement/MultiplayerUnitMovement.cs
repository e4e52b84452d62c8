namespace Brakmoor.Game;

/// <summary>
/// Running and jumping that the peer's copy of the unit follows: each change is sent, and all of it now and then.
/// </summary>
public class MultiplayerUnitMovement : RunAndJumpMovement, ISetEnemy, Stoppable, Cloneable
{
    private const byte RightMessage = 0;
    private const byte LeftMessage = 1;
    private const byte JumpMessage = 2;
    private const byte RefreshMessage = 3;
    private const float RefreshTime = 0.3f;

    /// <summary>Forgives a jump pressed this late after the feet leave an edge: a newcomer pressing at a pit's lip is often
    /// this late, and the quick drop leaves less time in the air to make up for it.</summary>
    private const float LateGrace = 0.2f;

    /// <summary>Forgives a jump pressed this early before the feet land: a tenth of a second is felt as at once, and more
    /// would take a press high in the air for one meant on landing.</summary>
    private const float EarlyGrace = 0.1f;

    /// <summary>Long enough that a brush against cover in passing jumps nothing, short enough to feel like one run.</summary>
    private const float ClimbAfter = 0.3f;

    /// <summary>Long enough for a few shots over the cover at a foe further off before the runner goes on to him.</summary>
    private const float ClimbUnderFire = 1.2f;

    /// <summary>Past the longest wait that one steady run at cover makes, fire at a foe and then fire let go.</summary>
    private const float ClimbAtLatest = 2;

    /// <summary>About a quarter of a soldier's height, so that cover taller than it must still be jumped properly.</summary>
    public const float LedgeLift = 0.8f;

    protected bool isEnemy;
    protected bool isClone;

    private float currentRefreshTime;
    private bool jumpUpNetworkedThisFrame;
    private bool jumpDownNetworkedNextFrame;

    /// <summary>The control panel if this is the unit that the local player steers, else none.</summary>
    protected UnitUIManager? controlPanel => this.controlPanelFor(isEnemy, isClone);

    public void SetAsEnemy() => isEnemy = true;

    /// <summary>Only a player's own keys are late or early; the computer's units jump by the rule as they always did.</summary>
    protected override float lateJumpGrace => controlPanel is null ? 0 : LateGrace;

    protected override float earlyJumpGrace => controlPanel is null ? 0 : EarlyGrace;

    /// <summary>
    /// The player's own unit takes a press for each jump, so a key held down is one jump and never a string of hops that
    /// keeps it in the air. The computer's units, and a squad's members, whose file follows its front over cover while
    /// the key is held, jump on a held key as they always did.
    /// </summary>
    protected override bool heldKeyJumpsAgain => controlPanel is null || Owner.GetInParents<SquadController>() is not null;

    /// <summary>
    /// Only the player's own runner climbs by himself. One firing at a foe from there gets his shots over it first and
    /// then goes on, unless that foe stands close beyond it: the cover is the place to fight him from, and a jump would
    /// carry the runner through him. The computer's units and clones jump by the rule as they always did.
    /// </summary>
    protected override float? climbAfter => controlPanel is not { } panel ? null
        : !panel.fireHeld || !FireLine.HasTarget(Owner) ? ClimbAfter
        : FireLine.FoeClose(Owner) ? null
        : ClimbUnderFire;

    /// <summary>A foe close beyond the cover still keeps him behind it, though the foe slips in and out of his line.</summary>
    protected override float climbAtLatest => FireLine.FoeClose(Owner) ? float.PositiveInfinity : ClimbAtLatest;

    /// <summary>Through the control panel, as a key press goes, so that a squad climbs as one; a held key is not let go.</summary>
    protected override void pressClimb(bool on)
    {
        if (controlPanel is { } panel && (on || !panel.jumpHeld))
            panel.jumpUp(on);
    }

    /// <summary>
    /// A player's jump that only just misses the top of cover still lands on it, as he sees it do; the computer's units
    /// keep to the plain step.
    /// </summary>
    protected override float ledgeLift => controlPanel is null ? 0 : LedgeLift;

    /// <summary>
    /// In a skirmish the player's own unit stops at the other side's machine as at a wall: walked through it, he stood
    /// past it with nothing to say where he was. Its guards still come out through it, and a clone replays where its
    /// life stood.
    /// </summary>
    protected override void keepOut()
    {
        if (controlPanel is null || SkirmishMachinesController.rivalBody is not { } machine)
            return;
        var own = Owner.Require<Collider>().Bounds;
        var wall = machine.Bounds;
        if (own.Min.Y >= wall.Max.Y)
            return;
        float towards = own.Centre.X < wall.Centre.X ? 1 : -1;
        float room = Math.Max(0, towards > 0 ? wall.Min.X - own.Max.X : own.Min.X - wall.Max.X);
        if (body.Velocity.X * towards * Clock.PhysicsStep > room)
            body.setVelocityX(towards * room / Clock.PhysicsStep);
    }

    public virtual void setClone()
    {
        groundChecker?.disable();
        (isClone, Enabled, recorder) = (true, false, null);
    }

    public override void runLeft(bool on)
    {
        if ((on && runningRight) || runningLeft == on)
            return;
        startRunningLeft(on);
        sendRunLeftRefreshMessage();
    }

    public override void runRight(bool on)
    {
        if ((on && runningLeft) || runningRight == on)
            return;
        startRunningRight(on);
        sendRunRightRefreshMessage();
    }

    public override void jumpUp(bool on)
    {
        startJumping(on);
        sendJumpingRefreshMessage();
    }

    public void stop()
    {
        runRight(false);
        runLeft(false);
        jumpUp(false);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        // Only the side that steers the unit tells the other how it runs and jumps.
        if (isForged(message))
            return;
        switch (message.Category)
        {
            case RightMessage:
                startRunningRight(message.getNextBoolean());
                break;
            case LeftMessage:
                startRunningLeft(message.getNextBoolean());
                break;
            case JumpMessage:
                jumpMessageReceived(message.getNextBoolean());
                break;
            case RefreshMessage:
                var (right, left, jump) = (message.getNextBoolean(), message.getNextBoolean(), message.getNextBoolean());
                startRunningRight(right);
                startRunningLeft(left);
                jumpMessageReceived(jump);
                break;
        }
    }

    /// <summary>A tap that arrives within one step is held for that step, or it would never lift the unit.</summary>
    public void jumpMessageReceived(bool on)
    {
        if (on)
        {
            jumpUpNetworkedThisFrame = true;
            startJumping(true);
        }
        else if (jumpUpNetworkedThisFrame)
            jumpDownNetworkedNextFrame = true;
        else if (!jumpDownNetworkedNextFrame)
            startJumping(false);
    }

    public virtual void networkingUpdate()
    {
        if (jumpDownNetworkedNextFrame)
            startJumping(false);
        jumpUpNetworkedThisFrame = jumpDownNetworkedNextFrame = false;
    }

    public void refreshMovement()
    {
        if ((currentRefreshTime += Clock.PhysicsStep) <= RefreshTime)
            return;
        currentRefreshTime = 0;
        send(RefreshMessage, runningRight, runningLeft, jumping);
    }

    public void sendRunLeftRefreshMessage() => send(LeftMessage, runningLeft);

    public void sendRunRightRefreshMessage() => send(RightMessage, runningRight);

    public void sendJumpingRefreshMessage() => send(JumpMessage, jumping);

    protected override void OnCreate()
    {
        base.OnCreate();
        movementAwake();
        runSpeed *= GameSpeedManager.Instance.getMovementSpeed();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (hasPeer && hasAuthority())
            refreshMovement();
        networkingUpdate();
    }

    private void send(byte category, params ReadOnlySpan<bool> states) =>
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(category).addBooleans(states), reliable: false, toAll: false);
}
