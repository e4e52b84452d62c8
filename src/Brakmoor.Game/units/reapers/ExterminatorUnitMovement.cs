/*
 * Adds a timed spray run to a reaper's movement. doSpecialAbility starts it through setSpraying,
 * which changes run speed, animation and buttons, and schedules stopSpecialAbility to undo this.
 * Meanwhile setRunning forces a run when no direction is held, and setJumping makes the unit hop.
 * runLeft and runRight pass through takeOver, which uses forcedRun to tell a forced run from a
 * chosen one. The side with authority numbers its spray runs and sends the number, so that the
 * peer's copy plays each of them once.
 */
namespace Brakmoor.Game;

/// <summary>Its special is a spray run: for a while it fires at double speed, cannot stand still, and hops by itself.</summary>
public sealed class ExterminatorUnitMovement : ReaperMovementController, Speciable
{
    private const byte SpecialMessage = 5;
    private const float FlyingTime = 0.6f;

    public float sprayDuration;
    public float sprayCooldown;
    public float sprayingMoveSpeed;
    public float sprayingJumpSpeed;

    /// <summary>How long it stands before a hop.</summary>
    public float sprayingJumpCooldown;

    private bool spraying;
    private float originalSpeed;
    /// <summary>
    /// False at first, so a spray run before any other movement goes left.
    /// </summary>
    private bool lastRunRight;
    private bool forcedRun;
    private float timeOnGround;
    private short sprayCount;

    public void doSpecialAbility()
    {
        // A clone gets its spray runs from the records of their animation.
        if (isClone)
            return;
        setSpraying(true);
        CallAfter(sprayDuration, stopSpecialAbility);
        controlPanel?.showSpecialCooldown(sprayCooldown);
        if (!hasPeer || !hasAuthority())
            return;
        // The local copy keeps this run's number in its message, even if sprayCount has moved on
        // by the time a repeat is built.
        short count = ++sprayCount;
        this.sendRepeated(() => getBehaviourMessageBuilder(SpecialMessage).addShorts(count));
    }

    public void stopSpecialAbility()
    {
        setSpraying(false);
        // Only a forced run is ended here; a direction that was chosen goes on after the spray.
        if (!forcedRun)
            return;
        runLeft(false);
        runRight(false);
    }

    public override void runLeft(bool on)
    {
        if (on)
            takeOver(right: false);
        base.runLeft(on);
    }

    public override void runRight(bool on)
    {
        if (on)
            takeOver(right: true);
        base.runRight(on);
    }

    public override void setRunning()
    {
        // The peer's copy is told of the forced run like of any other, and must not send one of its own back.
        if (spraying && !runningLeft && !runningRight && hasAuthority())
            forceRun();
        base.setRunning();
    }

    public override void setJumping()
    {
        // During a spray the hop replaces the normal jump. Any vertical speed clears the time on
        // the ground, so the unit has to stand for the whole cooldown before each hop.
        if (!spraying)
            base.setJumping();
        else if (Math.Abs(body.Velocity.Y) >= 0.0001f)
            timeOnGround = 0;
        else if ((timeOnGround += Clock.PhysicsStep) > sprayingJumpCooldown)
            leap(sprayingJumpSpeed);
    }

    public override void jumpOnce() => leap(jumpSpeed);

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        base.receiveNetworkMessage(message);
        if (message.Category != SpecialMessage || isForged(message))
            return;
        short count = message.getNextShort();
        // Repeats carry a number already seen: with sprayCount at 3, another 3 is dropped and a 4
        // starts a run.
        if (count <= sprayCount)
            return;
        sprayCount = count;
        doSpecialAbility();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // setSpraying overwrites runSpeed and needs this value to go back to.
        originalSpeed = runSpeed;
    }

    private void setSpraying(bool on)
    {
        (spraying, runSpeed) = (on, on ? sprayingMoveSpeed : originalSpeed);
        float shootSpeed = on ? 2 : 1;
        animate("spraying", UnitBoolAnimationRecord.SPRAYING, on);
        animator.SetFloat(UnitFloatAnimationRecord.SHOOT_SPEED, shootSpeed);
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.SHOOT_SPEED, shootSpeed);
        animate("shooting", UnitBoolAnimationRecord.SHOOTING, on);
        controlPanel?.setShootButtonEnabled(!on);
        controlPanel?.hideJumpButton(on);
    }

    private void takeOver(bool right)
    {
        lastRunRight = right;
        // A new direction replaces a forced one: if left was forced and right is now chosen, left
        // is released, so the two are not held together.
        if (!forcedRun)
            return;
        forcedRun = false;
        if (right)
            runLeft(false);
        else
            runRight(false);
    }

    private void forceRun()
    {
        if (lastRunRight)
            runRight(true);
        else
            runLeft(true);
        // Has to come after the calls above, because they pass through takeOver, which would clear
        // the flag and make the forced run look chosen.
        forcedRun = true;
    }

    private void leap(float speed)
    {
        timeOnGround = 0;
        body.setVelocityY(speed);
        animate("flying", UnitBoolAnimationRecord.FLYING, true);
        CallAfter(FlyingTime, stopFlyingAnim);
    }

    private void stopFlyingAnim() => animate("flying", UnitBoolAnimationRecord.FLYING, false);

    private void animate(string parameter, short record, bool on)
    {
        animator.SetBool(parameter, on);
        recorder?.recordBoolAnimation(record, on);
    }
}
