namespace Brakmoor.Playtest;

/// <summary>
/// The fire that targets take, each from just after its first hit to its last hit before it falls. A shot that was in
/// hand, the time between targets and the blow that fells one, which takes only what was left, are not counted. What
/// targets <paramref name="beside"/> them lose while a bout is under way counts too, as the share of a gun that finds
/// its own targets.
/// </summary>
internal sealed class Bouts(Func<HealthCounter, bool> counts, Func<HealthCounter, bool> beside)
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
    private readonly Dictionary<HealthCounter, float> unhurt = [];
    private readonly Dictionary<HealthCounter, float> others = [];
    private float besideDealt;

    public float Dealt => all.Sum(bout => bout.Dealt) + besideDealt;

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

    /// <summary>Reads the targets, by the game's own clock: the showroom starts its round's clock anew with each life.</summary>
    public void Look()
    {
        float time = Clock.Time;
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

        // A bout begins with a loss seen to happen, so that one hurt before it was watched starts none at once.
        foreach (var health in present.Where(health => !open.ContainsKey(health) && !ended.Contains(health)))
        {
            float now = health.currentHealth;
            if (now > 0 && now < unhurt.GetValueOrDefault(health, now))
                all.Add(open[health] = new(time, now));
            else
                unhurt[health] = now;
        }

        foreach (var health in HealthCounter.getHealthCounters().Where(health => health.isEnemy && beside(health)))
        {
            float now = health.currentHealth;
            if (open.Count > 0 && now > 0)
                besideDealt += Math.Max(others.GetValueOrDefault(health, now) - now, 0);
            others[health] = now;
        }
    }

    /// <summary>Ends the bouts under way when their shooter falls; a target that he left hurt may start another.</summary>
    public void Break()
    {
        foreach (var health in open.Keys)
            unhurt[health] = health.currentHealth;
        open.Clear();
    }
}
