/*
 * Advances iterators bit by bit, where each yielded Wait decides when the iterator goes on.
 * Routines.Start runs a new routine at once up to its first real wait and lists it only if it is
 * still running. The game loop then calls Routines.Poll after each physics step and once later in
 * the frame, and each listed routine checks for itself whether it is due. An exception ends its
 * routine and is logged, so the others go on.
 */
namespace Brakmoor.Engine;

/// <summary>Steps spread over time. It belongs to a component and ends when that one's object is switched off.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly int era;
    private IEnumerator<Wait> steps;
    /// <summary>
    /// Iterators suspended while a nested one runs, the innermost caller on top; created at the
    /// first nesting.
    /// </summary>
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private long waitingSince;
    private double due;
    private bool over;

    internal Routine(Component owner, IEnumerator<Wait> steps) =>
        (this.owner, this.steps, era) = (owner, steps, owner.RoutineEra);

    public bool IsRunning => !over && era == owner.RoutineEra && !owner.IsDestroyed && owner.Owner.ActiveInScene;

    public void Stop() => over = true;

    /// <summary>Goes on if its wait is over, or in any case when it is <paramref name="starting"/>.</summary>
    internal void Poll(bool starting = false)
    {
        try
        {
            if (IsRunning && (starting || IsDue()))
                Resume();
        }
        catch (Exception exception)
        {
            over = true;
            Log.Exception(exception, owner);
        }
    }

    /// <summary>
    /// The counters must have moved past waitingSince, so a wait lasts at least until the next step
    /// or frame. A step wait begun at StepCount 5 ends in step 6, and an Until condition is asked
    /// only outside physics steps.
    /// </summary>
    private bool IsDue()
    {
        if (wait.Kind == WaitKind.PhysicsStep)
            return Clock.InPhysicsStep && Clock.StepCount > waitingSince;
        return !Clock.InPhysicsStep && Clock.FrameCount > waitingSince && wait.Kind switch
        {
            WaitKind.Seconds => Clock.ExactTime + Clock.Tolerance >= due,
            WaitKind.RealSeconds => Clock.ExactRealTime + Clock.Tolerance >= due,
            WaitKind.Until => ((Func<bool>)wait.Subject!)(),
            _ => true,
        };
    }

    private void Resume()
    {
        // Goes round without waiting when an iterator ends, a nested one begins or an Until
        // condition already holds, so a single poll can pass through several of these.
        while (IsRunning)
        {
            if (!steps.MoveNext())
            {
                if (callers?.Count > 0)
                    steps = callers.Pop();
                else
                    over = true;
            }
            else if (steps.Current.Subject is IEnumerator<Wait> nested)
            {
                (callers ??= new()).Push(steps);
                steps = nested;
            }
            else if (steps.Current.Subject is not Func<bool> condition || !condition())
            {
                Begin(steps.Current);
                return;
            }
        }
    }

    private void Begin(Wait next)
    {
        // Example: a one-second wait due at 1.0 resumes at 1.01 in a frame of 0.02. The larger of
        // 1.0 and 0.99 is 1.0, so the next is due at 2.0. The lower bound limits the credit for
        // lateness to one frame.
        var (now, frame) = next.Kind == WaitKind.RealSeconds
            ? (Clock.ExactRealTime, Clock.RealDelta)
            : (Clock.ExactTime, Clock.Delta);

        // A timed wait that follows another counts from when that one was due, so a loop of them does not drift.
        due = (next.Kind == wait.Kind ? Math.Max(due, now - frame) : now) + next.Length;
        waitingSince = next.Kind == WaitKind.PhysicsStep ? Clock.StepCount : Clock.FrameCount;
        wait = next;
    }
}

internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.Poll(starting: true);
        // A routine that is not listed is marked over, so IsRunning cannot turn true again when
        // its owner's object is switched on later.
        if (routine.IsRunning)
            Waiting.Add(routine);
        else
            routine.Stop();
        return routine;
    }

    public static void Poll()
    {
        Waiting.RemoveAll(static routine => !routine.IsRunning);
        for (int i = 0, count = Waiting.Count; i < count; i++)
            Waiting[i].Poll();
    }

    public static void Reset() => Waiting.Clear();
}
