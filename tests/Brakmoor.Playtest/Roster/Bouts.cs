namespace Brakmoor.Playtest;

/// <summary>
/// The fire that targets take, each from just after its first hit until it falls: neither a shot that was in hand nor
/// the time between targets, on the way or waiting for one to drop in again, is counted. A fall takes what was left.
/// </summary>
internal sealed class Bouts(Func<HealthCounter, bool> counts)
{
    private readonly Dictionary<HealthCounter, float> open = [];
    private readonly HashSet<HealthCounter> ended = [];

    public float Dealt { get; private set; }

    public float Seconds { get; private set; }

    public float PerSecond => Seconds > 0 ? Dealt / Seconds : 0;

    private float last;

    /// <summary>Reads the targets at <paramref name="time"/> of the round's clock.</summary>
    public void Look(float time)
    {
        if (open.Count > 0)
            Seconds += time - last;
        last = time;
        var present = HealthCounter.getHealthCounters().Where(health => health.isEnemy && counts(health)).ToHashSet();
        foreach (var (health, before) in open.ToList())
        {
            float now = present.Contains(health) ? health.currentHealth : 0;
            Dealt += Math.Max(before - now, 0);
            open[health] = now;
            if (now <= 0)
            {
                open.Remove(health);
                ended.Add(health);
            }
        }
        foreach (var health in present.Where(health => !open.ContainsKey(health) && !ended.Contains(health)))
        {
            if (health.currentHealth < health.maxHealth && health.currentHealth > 0)
                open[health] = health.currentHealth;
        }
    }
}
