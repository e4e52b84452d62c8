namespace Brakmoor.Engine;

/// <summary>Work off the main thread, answered on it at the start of a later frame.</summary>
public static class Background
{
    private static readonly List<Task<Action>> Unanswered = [];

    /// <summary>
    /// Runs <paramref name="work"/>, which turns its expected failures into a result: an exception is an error.
    /// </summary>
    public static void Run<T>(Func<Task<T>> work, Action<T> answer) =>
        Unanswered.Add(Task.Run<Action>(async () =>
        {
            var result = await work();
            return () => answer(result);
        }));

    /// <summary>Blocks until all work is ready to answer. A host that makes its own time calls this to hold its clock.</summary>
    public static void Settle()
    {
        foreach (Task work in Unanswered)
            work.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
    }

    internal static void Deliver()
    {
        for (int i = 0, left = Unanswered.Count; left > 0; left--)
        {
            var work = Unanswered[i];
            if (!work.IsCompleted)
            {
                i++;
                continue;
            }
            Unanswered.RemoveAt(i);
            Answer(work);
        }
    }

    internal static void Reset() => Unanswered.Clear();

    private static void Answer(Task<Action> work) => Log.Guard(() => work.GetAwaiter().GetResult()(), "background work");
}
