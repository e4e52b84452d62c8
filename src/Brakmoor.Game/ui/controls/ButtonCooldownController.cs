/*
 * Counts a lock down in physics steps: showCooldown starts or restarts it, OnPhysicsStep fills the
 * image, and hideCooldown ends it, early or on time. Both ends pass through showReady, which
 * subclasses override to change what locking looks like.
 */
namespace Brakmoor.Game;

/// <summary>Locks a control for a stretch of game time and shows how much of it has passed.</summary>
public class ButtonCooldownController : Component
{
    public Control button = null!;
    public UiImage image = null!;

    private bool isOnCooldown;
    private bool isEnabled = true;
    private float cooldownTime;
    private float currentCooldownTIme;

    public void showCooldown(float time)
    {
        (cooldownTime, currentCooldownTIme, isOnCooldown) = (time, time, true);
        image.Fill = 0;
        showReady(false);
    }

    public void hideCooldown()
    {
        isOnCooldown = false;
        image.Fill = 1;
        showReady(true);
    }

    public void setInteractible(bool enabled)
    {
        isEnabled = enabled;
        // Disabling acts at once, but enabling during a cooldown is only remembered, and
        // hideCooldown applies it through showReady; otherwise a level could cut the lock short.
        if (!enabled || !isOnCooldown)
            button.Interactable = enabled;
    }

    protected virtual void showReady(bool ready) => button.Interactable = ready && isEnabled;

    protected override void OnPhysicsStep()
    {
        if (!isOnCooldown)
            return;

        // With 2 s set and 0.5 s left, the fill is 0.75.
        image.Fill = (cooldownTime - currentCooldownTIme) / cooldownTime;
        currentCooldownTIme -= Clock.PhysicsStep;
        if (currentCooldownTIme <= 0)
            hideCooldown();
    }
}

public sealed class JoystickCooldownController : ButtonCooldownController
{
    public UiImage stickImage = null!;

    protected override void showReady(bool ready) => button.Interactable = stickImage.Enabled = ready;
}
