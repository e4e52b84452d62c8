/*
 * Hits change health only where there is authority, and the peer follows by two messages. Death
 * goes out reliably and at once. Health goes out unreliably, on a timer that a hit shortens and
 * each timed send stretches, so a later value can make up for a lost one.
 */
namespace Brakmoor.Game;

/// <summary>Only the side with authority counts hits; it tells the peer of health and death.</summary>
public class MultiplayerHealthCounter : HealthCounter, Cloneable
{
    private const byte HealthMessage = 0;
    private const byte DeathMessage = 1;
    private const float FirstRefreshTime = 0.2f;

    private float refreshTime = 5;
    private float currentRefreshTime;

    public override void getHit(float damage, DamageType type, SceneObject? from = null)
    {
        if (!hasAuthority())
            return;
        base.getHit(damage, type, from);
        if (currentHealth <= 0)
            sendHealth();
        else
            refreshTime = FirstRefreshTime;
    }

    public override void die()
    {
        // Asked before base.die sets dead, so that a second call sends nothing.
        if (!dead && hasAuthority())
            sendNetworkBehaviourMessage(getBehaviourMessageBuilder(DeathMessage), reliable: true, toAll: false);
        base.die();
    }

    public void setClone() => Enabled &= !OFFLINE_MODE;

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (isForged(message))
            return;
        // The base method skips the send in this class's own die.
        if (message.Category == DeathMessage)
            base.die();
        else if (message.Category == HealthMessage && !dead && currentHealth > 0)
            changeHealthTo(message.getNextFloat());
    }

    protected override void OnPhysicsStep()
    {
        if (OFFLINE_MODE || !hasAuthority() || (currentRefreshTime += Clock.PhysicsStep) <= refreshTime)
            return;
        currentRefreshTime = 0;
        // After a hit the waits run 0.2, 0.5, 1.25 seconds; without one they run 5, 12.5, 31.25.
        refreshTime *= 2.5f;
        sendHealth();
    }

    private void changeHealthTo(float health)
    {
        if (health != currentHealth)
            onHealthChanged?.Invoke(health - currentHealth);
        currentHealth = health;
        // A change of 0 tells no listener, hence the call above, but it still clamps, redraws the
        // bar and dies at zero.
        changeHealth(0);
    }

    private void sendHealth() =>
        sendNetworkBehaviourMessage(getBehaviourMessageBuilder(HealthMessage).addFloats(currentHealth), false, false);
}

public sealed class EnemyHealthCounter : MultiplayerHealthCounter;
