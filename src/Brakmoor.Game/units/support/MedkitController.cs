/*
 * Lists the health counters inside its trigger and heals them a little in every physics step, by a
 * hit of negative damage. The amount stays 0 until setLevel has been called. With a bar, the same
 * step also counts down the time and destroys the whole kit at the end.
 */
namespace Brakmoor.Game;

/// <summary>Heals whoever stands in its trigger, while it lasts.</summary>
public sealed class MedkitController : Component, IUnitLevelScalable
{
    /// <summary>At level 1.</summary>
    public float healingPerSecond;
    public float duration;

    /// <summary>Its width shows the time left. A medkit without one never expires.</summary>
    public SceneObject? durationBar;
    public SceneObject wholeKit = null!;

    private readonly List<HealthCounter> enteredHeatlhCounters = [];
    private float healing;
    private float currentDuration;

    /// <summary>
    /// The cast drops the fraction: 12.5 a second at a factor of 1.5 gives 18, not 18.75.
    /// </summary>
    public void setLevel(int level) => healing = (int)(healingPerSecond * PlayerUnit.levelFactor(level));

    protected override void OnCreate() => currentDuration = duration;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Get<HealthCounter>() is { } counter)
            enteredHeatlhCounters.Add(counter);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Get<HealthCounter>() is { } counter)
            enteredHeatlhCounters.Remove(counter);
    }

    protected override void OnPhysicsStep()
    {
        if (durationBar is not null)
        {
            currentDuration -= Clock.PhysicsStep;
            durationBar.LocalScale = new(currentDuration / duration, 1);
            if (currentDuration < 0)
                wholeKit.Destroy();
        }

        // A counter can be destroyed while it is still listed, so each is checked before healing.
        foreach (var counter in enteredHeatlhCounters)
            counter.IfExists()?.getHit(-healing * Clock.PhysicsStep, DamageType.Healing);
    }
}
