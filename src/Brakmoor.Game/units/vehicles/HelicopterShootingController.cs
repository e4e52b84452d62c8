/*
 * Keeps a gun firing by itself while the run controls swing its barrel between two angles. Holding
 * a control sets a flag, and the physics step moves the part towards the matching limit at
 * rotatingSpeed. The inherited refresh timer sends the barrel's angle in place of the trigger
 * state, and the peer's copy turns towards the angle it last received.
 */
namespace Brakmoor.Game;

/// <summary>A gun that fires by itself; the run controls turn it.</summary>
public sealed class HelicopterShootingController : MultiplayerUnitShootingManager, Runnable
{
    private const char AngleMessage = 'r';
    private const float WarmUp = 3;

    public SceneObject rotatingPart = null!;
    public float minRotation;
    public float maxRotation;

    /// <summary>Degrees a second.</summary>
    public float rotatingSpeed;

    private UnitRotator rotator = null!;
    private bool rotLeft;
    private bool rotRight;
    private float targetRotation;

    /// <summary>
    /// The control that points the way the unit faces turns towards maxRotation, the other towards
    /// minRotation, so left and right swap roles with the facing.
    /// </summary>
    public void runLeft(bool on) => holdTurn(!rotator.isFacingRight(), on);

    public void runRight(bool on) => holdTurn(rotator.isFacingRight(), on);

    public bool isRunningLeft() => false;

    public void setBaseSpeed(float baseSpeed)
    {
    }

    /// <summary>
    /// Empty so that trigger input cannot stop the gun; OnFirstFrame starts it through the base
    /// version instead.
    /// </summary>
    public override void shoot(bool on)
    {
    }

    public override void sendShootStateRefreshMessage() => sendNetworkBehaviourMessage(
        getBehaviourMessageBuilder(AngleMessage).addFloats(rotatingPart.LocalAngle), reliable: false, toAll: false);

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == AngleMessage && !isForged(message))
            targetRotation = message.getNextFloat();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rotator = Owner.Require<UnitRotator>();
        (targetRotation, refreshTime) = (rotatingPart.LocalAngle, firstRefreshTime);
    }

    protected override void OnFirstFrame()
    {
        if (!isClone)
            CallAfter(WarmUp, () => base.shoot(true));
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // A held control comes before the received angle, and maxRotation wins if both flags are
        // set.
        if (rotRight || rotLeft)
            turnTo(rotRight ? maxRotation : minRotation);
        else if (!hasAuthority() && !isClone)
            turnTo(targetRotation);
    }

    private void holdTurn(bool upwards, bool on)
    {
        if (upwards)
            rotRight = on;
        else
            rotLeft = on;
        // Doubling may have stretched the interval, so it is cut back to let the peer learn of the
        // new turn soon.
        refreshTime = firstRefreshTime;
    }

    private void turnTo(float angle)
    {
        if (rotatingPart.LocalAngle == angle)
            return;
        rotatingPart.LocalAngle = Maths.Approach(rotatingPart.LocalAngle, angle, rotatingSpeed * Clock.PhysicsStep);
        recorder?.addRecord(new UnitPartRotationRecord(UnitRecorder.now, 0, rotatingPart.worldAngle()));
    }
}
