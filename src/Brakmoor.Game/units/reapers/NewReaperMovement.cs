namespace Brakmoor.Game;

/// <summary>
/// Drives like a jeep, and on a full tank climbs while the button is held, then hovers. <c>jumping</c> is flying.
/// </summary>
public sealed class NewReaperMovement : JeepUnitMovement, Speciable
{
    private const float FullTank = 0.999f;

    public float flySpeed;
    public float flyingMaxSpeed = 3;
    public float refuelTime;

    /// <summary>Seconds of fuel for the climb. Hovering pays for this and for <see cref="floatTime"/>.</summary>
    public float flyTime = 4;
    public float floatTime = 10;
    public float flyUpFuelCost;

    private bool floating;
    private float floatingPos;
    private float currentPropulsion;

    public float currentFuel { get; private set; } = 1;

    public override float getMaxSpeed() => jumping ? flyingMaxSpeed : maxSpeed;

    public override void jumpUp(bool on)
    {
        if (jumping || currentFuel >= FullTank)
            base.jumpUp(on);
        else if (on)
            sayFilling();
    }

    /// <summary>What a press of jump says on a tank that is still filling, where it would otherwise do nothing.</summary>
    public static string FillingLine(float seconds) =>
        $"It climbs on a full tank: the gauge fills in {MathF.Ceiling(seconds):0} s";

    private float saidAt = float.NegativeInfinity;

    private void sayFilling()
    {
        // Only the steered one: a clone or the computer presses nothing that a player sees.
        if (controlPanel is null || Clock.RealTime - saidAt < IdleKeyHint.Seconds)
            return;
        saidAt = Clock.RealTime;
        ToastMessageManager.showMessage(FillingLine((1 - currentFuel) * refuelTime), waitTime: IdleKeyHint.Seconds, rank: ToastRank.Hint);
    }

    public override void startJumping(bool on)
    {
        if (on && !jumping)
            (jumping, currentFuel) = (true, currentFuel - flyUpFuelCost);
        else if (!on && jumping)
            setFloating(true);
    }

    /// <summary>Lands.</summary>
    public void doSpecialAbility()
    {
        jumping = false;
        setFloating(false);
    }

    public override void setJumping()
    {
    }

    public override void checkOrientation() => checkOrientationBase();

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        calculateFuel();
        setPropulsion(!jumping ? Math.Abs(body.Velocity.X) / getMaxSpeed() * 0.5f : floating ? 0.65f : 1);
    }

    private void setFloating(bool on)
    {
        (floating, floatingPos) = (on, Position.Y);
        controlPanel?.hideJumpButton(on);
        controlPanel?.setSpecialButtonEnabled(on);
    }

    private void calculateFuel()
    {
        if (floating)
            floatUp();
        if (!jumping)
            currentFuel = Math.Min(currentFuel + Clock.PhysicsStep / refuelTime, 1);
        else if (currentFuel <= 0)
            doSpecialAbility();
        else
            flyUp();
        controlPanel?.showChargeLevel(currentFuel);
    }

    private void floatUp()
    {
        Position = Position with { Y = floatingPos };
        body.setVelocityY(0);
        currentFuel -= Clock.PhysicsStep / floatTime;
    }

    private void flyUp()
    {
        body.setVelocityY(flySpeed);
        currentFuel -= Clock.PhysicsStep / flyTime;
    }

    private void setPropulsion(float value)
    {
        if (Math.Abs(value - currentPropulsion) < 0.001f)
            return;
        currentPropulsion = value;
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.PROPULSION, value);
        animator.SetFloat(UnitFloatAnimationRecord.PROPULSION, value);
    }
}
