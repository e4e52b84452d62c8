/*
 * Runs components' callbacks after a delay, once or repeatedly, in game or real time. Add stores
 * an absolute due time, and the game loop calls Poll once a frame to run what is due.
 */
namespace Brakmoor.Engine;

internal static class DelayedCalls
{
    private static readonly List<Entry> Waiting = [];

    public static void Add(Component owner, Action call, float seconds, float repeat, bool real) =>
        Waiting.Add(new(owner, call, Now(real) + seconds, repeat, real));

    public static void Cancel(Component owner, Action? call)
    {
        for (int i = 0; i < Waiting.Count; i++)
        {
            // Blanks the entry instead of removing it, since a call may cancel while Poll walks
            // the list by index.
            if (Waiting[i].Owner == owner && (call is null || call == Waiting[i].Call))
                Waiting[i] = default;
        }
    }

    public static bool Has(Component owner, Action call) => Waiting.Exists(entry => entry.Owner == owner && entry.Call == call);

    public static void Poll()
    {
        Waiting.RemoveAll(static entry => !entry.Owner.Exists());
        // The count is taken first, so a call added during this pass waits for the next.
        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            var entry = Waiting[i];
            if (entry.Owner is null || entry.Due > Now(entry.Real) + Clock.Tolerance)
                continue;
            // Rescheduled before the call runs, so the call can cancel itself. The next time
            // counts from the due time: due at 1.0 with repeat 0.5 gives 1.5, even when polled at
            // 1.02.
            Waiting[i] = entry.Repeat > 0 ? entry with { Due = entry.Due + entry.Repeat } : default;
            Log.Guard(entry.Call, entry.Owner);
        }
    }

    public static void Reset() => Waiting.Clear();

    private static double Now(bool real) => real ? Clock.ExactRealTime : Clock.ExactTime;

    private readonly record struct Entry(Component? Owner, Action Call, double Due, float Repeat, bool Real);
}
