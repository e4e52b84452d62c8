namespace Brakmoor.Playtest;

/// <summary>
/// The fire that targets take, each from just after its first hit to its last hit before it falls. A shot that was in
/// hand, the time between targets and the blow that fells one, which takes only what was left, are not counted.
/// </summary>
internal sealed class Bouts(Func<HealthCounter, bool> counts)
{
    private sealed class Bout(float start, float health)
    {
        public float Start { get; } = start;
        public float LastHit { get; set; } = start;
        public float Health { get; set; } = health;
        public float Dealt { get; set; }
    }

    private readonly Dictionary<HealthCounter, Bout> open = [];
    private readonly List<Bout> all = [];
    private readonly HashSet<HealthCounter> ended = [];

    public float Dealt => all.Sum(bout => bout.Dealt);

    /// <summary>The time that some bout was under way; two at once count once.</summary>
    public float Seconds
    {
        get
        {
            float total = 0, reached = float.MinValue;
            foreach (var bout in all.OrderBy(bout => bout.Start))
            {
                total += Math.Max(bout.LastHit - Math.Max(bout.Start, reached), 0);
                reached = Math.Max(reached, bout.LastHit);
            }
            return total;
        }
    }

    public float PerSecond => Seconds > 0 ? Dealt / Seconds : 0;

    /// <summary>Reads the targets at <paramref name="time"/> of the round's clock.</summary>
    public void Look(float time)
    {
        var present = HealthCounter.getHealthCounters().Where(health => health.isEnemy && counts(health)).ToHashSet();
        foreach (var (health, bout) in open.ToList())
        {
            float now = present.Contains(health) ? health.currentHealth : 0;
            if (now <= 0)
            {
                open.Remove(health);
                ended.Add(health);
            }
            else if (now < bout.Health)
                (bout.Dealt, bout.LastHit, bout.Health) = (bout.Dealt + bout.Health - now, time, now);
        }
        foreach (var health in present.Where(health => !open.ContainsKey(health) && !ended.Contains(health)))
        {
            if (health.currentHealth < health.maxHealth && health.currentHealth > 0)
                all.Add(open[health] = new(time, health.currentHealth));
        }
    }
}
