namespace Brakmoor.Server;

/// <summary>
/// At most so many of one thing for each key within a sliding window. Held in the process: several processes behind one
/// address each count on their own, which multiplies the limit by their number but still bounds it, and a restart only
/// forgives one window.
/// </summary>
public sealed class Throttle(TimeProvider clock, int most, TimeSpan window)
{
    // Beyond this many keys, those whose window has passed are forgotten.
    private const int KeysBeforePruning = 10_000;

    private readonly Dictionary<string, Queue<DateTimeOffset>> recent = [];
    private readonly Lock gate = new();

    public int Most => most;

    /// <returns>False, and nothing counted, when the key has used its share.</returns>
    public bool Take(string key)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            if (!recent.TryGetValue(key, out var times))
            {
                Prune(now);
                times = recent[key] = new();
            }

            while (times.TryPeek(out var oldest) && now - oldest >= window)
            {
                times.Dequeue();
            }

            if (times.Count >= most)
            {
                return false;
            }

            times.Enqueue(now);
            return true;
        }
    }

    /// <summary>Forgets the latest thing taken for the key, which did not come about after all.</summary>
    public void GiveBack(string key)
    {
        lock (gate)
        {
            if (recent.TryGetValue(key, out var times) && times.Count > 0)
            {
                recent[key] = new(times.Take(times.Count - 1));
            }
        }
    }

    private void Prune(DateTimeOffset now)
    {
        if (recent.Count < KeysBeforePruning)
        {
            return;
        }

        foreach (var (key, times) in recent)
        {
            if (times.Count == 0 || now - times.Last() >= window)
            {
                recent.Remove(key);
            }
        }
    }
}
