/*
 * Decides at random intervals whether a computer-driven unit fires. startAI begins the watch
 * routine, which passes each decision to startShooting; subclasses override that to suit weapons
 * with a cooldown or a charge. The base class remembers whether the trigger is held and reaches
 * the weapons through holdFire. Death or stop ends the routine and disables the component.
 */
namespace Brakmoor.Game;

/// <summary>The trigger finger of the chasing driver, which starts it.</summary>
public class MultiplayerCharacterShootingAI : mNetworkBehaviour, Dieable, Stoppable, Cloneable
{
    public float seekDistance;

    /// <summary>The chance, at each decision, of firing without having looked.</summary>
    public float randomShootingFactor;

    protected bool shooting { get; private set; }

    public void setClone() => Enabled = false;

    public void onDie(bool showAnimation) => stop();

    public void stop()
    {
        StopRoutines();
        Enabled = false;
    }

    public void startAI(bool wasPlayerControlled, LayerMask layerTarget)
    {
        if (wasPlayerControlled)
            holdFire(false);
        Run(watch(layerTarget));
    }

    public virtual void startShooting(bool on)
    {
        // Only a change reaches the weapons, so repeating a decision does not press the trigger
        // again.
        if (on != shooting)
            holdFire(shooting = on);
    }

    /// <summary>
    /// The combined assignment can only switch off, so a clone disabled earlier stays disabled.
    /// </summary>
    protected override void OnFirstFrame() => Enabled &= !OFFLINE_MODE;

    protected void holdFire(bool on) => Owner.GetAll<Shootable>().ForEach(part => part.shoot(on));

    private IEnumerator<Wait> watch(LayerMask layerTarget)
    {
        var rotator = Owner.Require<UnitRotator>();
        while (true)
        {
            yield return Lookout.hesitate(0.8f, 1.3f);
            // A blind shot skips the look, so aimed stays false and the extra 1 to 2 seconds of
            // holding apply only to a target really seen.
            bool blind = Lookout.byChance(randomShootingFactor);
            bool aimed = !blind && Lookout.seekTarget(Owner, rotator.isFacingRight(), seekDistance * TutorialStage4.ComputerSight, layerTarget) is not null;
            startShooting(blind || aimed);
            if (aimed)
                yield return Lookout.hesitate(1, 2);
        }
    }
}

/// <summary>For a weapon that fires once a press.</summary>
public sealed class MultiplayerCharacterCooldownedShootingAI : MultiplayerCharacterShootingAI
{
    public float cooldown;

    private float lastShot;

    public override void startShooting(bool on)
    {
        // Requests to stop are ignored, and so are presses within the cooldown. With a cooldown of
        // 3, a shot at 10 blocks the next until 13. As lastShot starts at 0, the first press also
        // waits until the scene's age reaches the cooldown.
        if (!on || Scene.Age < lastShot + cooldown)
            return;
        lastShot = Scene.Age;
        holdFire(true);
    }
}

/// <summary>For a weapon that drains a charge.</summary>
public sealed class MultiplayerCharacterChargedShootingAI : MultiplayerCharacterShootingAI
{
    /// <summary>Seconds from empty to full.</summary>
    public float chargeTime;

    /// <summary>Seconds of fire in a full charge.</summary>
    public float shootTime;

    private float currentCharge = 1;

    public override void startShooting(bool on)
    {
        // Starting needs more than 0.85 of a charge, but stopping is let through at any level.
        if (!on || currentCharge > 0.85f)
            base.startShooting(on);
    }

    protected override void OnPhysicsStep()
    {
        // Firing drains and resting refills: a shootTime of 2 takes 0.5 a second. The clamp makes
        // the charge land on exactly 0, which the next test depends on.
        currentCharge = Maths.Clamp01(currentCharge + Clock.PhysicsStep / (shooting ? -shootTime : chargeTime));
        if (currentCharge == 0)
            startShooting(false);
    }
}
