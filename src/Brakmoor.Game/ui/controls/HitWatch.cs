namespace Brakmoor.Game;

/// <summary>Who last hit the steered unit, and when: the hints that answer fire share it.</summary>
internal sealed class HitWatch
{
    private SceneObject? unit;
    private float health;
    private float hitAt = float.NegativeInfinity;

    public SceneObject? Hitter { get; private set; }

    /// <summary>Whether the last <see cref="Follow"/> saw a new hit.</summary>
    public bool Fresh { get; private set; }

    /// <summary>The share of the unit's health that the last hit took.</summary>
    public float LostShare { get; private set; }

    public float SinceHit => Clock.Time - hitAt;

    /// <summary>Follows the steered unit for a frame; true when it is another than the last frame's.</summary>
    public bool Follow(SceneObject? steered)
    {
        bool changed = steered != unit;
        Fresh = false;
        if (changed)
            (unit, hitAt, health) = (steered, float.NegativeInfinity, steered?.Get<HealthCounter>()?.currentHealth ?? 0);
        if (steered?.Get<HealthCounter>() is { } counter)
        {
            if (counter.currentHealth < health)
            {
                (hitAt, Hitter, Fresh) = (Clock.Time, counter.lastBlowSource, true);
                LostShare = counter.maxHealth > 0 ? (health - counter.currentHealth) / counter.maxHealth : 0;
            }
            health = counter.currentHealth;
        }
        return changed;
    }

    public bool HitWithin(float seconds) => Clock.Time - hitAt < seconds;
}
