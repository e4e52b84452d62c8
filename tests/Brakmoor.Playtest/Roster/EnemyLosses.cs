namespace Brakmoor.Playtest;

/// <summary>
/// What the enemy's side has lost in health, read between frames. A body may be gone by the next reading, so those seen
/// before are read once more: a fall takes what was left.
/// </summary>
internal sealed class EnemyLosses
{
    private readonly Dictionary<HealthCounter, float> seen = [];

    public float Lost { get; private set; }

    public void Look()
    {
        var present = HealthCounter.getHealthCounters().Where(health => health.isEnemy).ToHashSet();
        foreach (var health in present.Union(seen.Keys).ToList())
        {
            float before = seen.GetValueOrDefault(health, health.currentHealth);
            Lost += Math.Max(before - health.currentHealth, 0);
            if (present.Contains(health))
                seen[health] = health.currentHealth;
            else
                seen.Remove(health);
        }
    }
}
