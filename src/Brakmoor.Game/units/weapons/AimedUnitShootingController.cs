/*
 * Turns a signed aim into a facing and a height, shows the height through the animator and shares
 * it with the peer. Local input goes through changeAim and applyAim, which enforces a floor that
 * rises while the barrel meets the ground. The copy without authority instead eases towards the
 * last received aim in the physics step. Both ways end in showAim, which sets currentAim, animates
 * and records.
 */
namespace Brakmoor.Game;

/// <summary>A weapon that the player points, from 0 (down) to 1 (up). Pointed into the ground it is pushed up.</summary>
public class AimedUnitShootingController : MultiplayerUnitShootingManager, Aimable
{
    private const char AimMessage = 'a';

    public float minAngle;
    public AimGroundDetector? aimGroundDetector;
    public float groundAimDeaimSpeed;

    protected float currentAim = 0.5f;
    protected UnitRotator rotator = null!;

    private MultiplayerUnitMovement? movement;
    private float currentMinAngle;
    private float networkedPeerAim = 0.5f;

    public virtual void setAim(float value) => changeAim(value);

    public virtual float processAimValue(float value) => Math.Abs(value);

    public virtual void checkRotator(bool right)
    {
        if (rotator.isFacingRight() == right)
            return;
        rotator.setFacingRight(right, 1);
        recorder?.recordRotatorState(right);
    }

    /// <summary>While it fires the aim decides the facing; afterwards running does again.</summary>
    public override void shoot(bool on)
    {
        base.shoot(on);
        // Firing stops the movement from turning the unit, as the aim's sign now decides its
        // facing.
        if (!isClone)
            movement?.enableRotate(!on);
    }

    public void rotateToAim() => movement?.enableRotate(false);

    public override void setClone()
    {
        base.setClone();
        aimGroundDetector?.Enabled = false;
    }

    public override void sendShootStateRefreshMessage()
    {
        // The trigger and the aim travel as separate messages, so losing one does not lose the
        // other.
        base.sendShootStateRefreshMessage();
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(AimMessage).addFloats(currentAim), reliable: false, toAll: false);
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != AimMessage)
            base.receiveNetworkMessage(message);
        else if (!isForged(message))
            networkedPeerAim = Maths.Clamp01(message.getNextFloat());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        rotator = Owner.Require<UnitRotator>();
        movement = Owner.Get<MultiplayerUnitMovement>();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (isClone)
            return;
        if (!hasAuthority() && networkedPeerAim != currentAim)
        {
            // Covers a quarter of the gap each step, from 0.5 to 0.6 for a target of 0.9, and
            // snaps when within 0.007, as easing alone would only creep closer.
            float aim = Maths.Mix(currentAim, networkedPeerAim, 0.25f);
            showAim(Math.Abs(aim - networkedPeerAim) < 0.007f ? networkedPeerAim : aim);
        }
        if (aimGroundDetector?.isAimingGround() == true && minAngle > currentMinAngle)
        {
            // Raises the floor gradually up to minAngle. The shown aim moves only once the floor
            // passes it: with an aim of 0.1, a floor of 0.15 lifts it to 0.15.
            currentMinAngle = Math.Min(currentMinAngle + Clock.PhysicsStep * groundAimDeaimSpeed, minAngle);
            applyAim(currentAim);
        }
    }

    private void changeAim(float value)
    {
        // The sign gives the side and the size the height: -0.7 faces left at 0.7, while 0 counts
        // as right.
        checkRotator(value >= 0);
        applyAim(processAimValue(value));
    }

    private void applyAim(float aim)
    {
        // A clear barrel drops the floor at once, but only when an aim is applied; until then the
        // last floor stays.
        if (aimGroundDetector?.isAimingGround() == false)
            currentMinAngle = 0;
        aim = Math.Max(aim, currentMinAngle);
        if (aim == currentAim)
            return;
        refreshTime = firstRefreshTime;
        showAim(aim);
    }

    private void showAim(float aim)
    {
        currentAim = aim;
        animator.SetFloat(UnitFloatAnimationRecord.AIMING, aim);
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.AIMING, aim);
    }
}
