/*
 * Plays one layer of an animation state machine and reports its pose as one Influence per channel.
 * Advance spends the given seconds in steps: it lets Choose pick a transition, raises due events,
 * wraps a looping clip, or has Pass move time to the next event or the clip's end. Enter keeps the
 * pose shown at a change of state in before, and Sample fades from there into the new state's
 * tracks. Triggers in the Parameters are used under this layer's number.
 */
namespace Brakmoor.Engine;

/// <summary>Runs one layer of a machine: its state, the time in it and the fade from the pose before.</summary>
internal sealed class LayerPlayer(Animator animator, MachineState[] states, int layer, Parameters parameters)
{
    /// <summary>States of no length could hand over to each other for ever.</summary>
    private const int MostChangesAtOnce = 16;

    private readonly Channel[] channels = animator.Machine.Channels;
    private readonly Influence[] before = new Influence[animator.Machine.Channels.Length];
    /// <summary>
    /// Whether each state's When held at the last look, so that a condition that stays true does
    /// not enter its state again at each step.
    /// </summary>
    private readonly bool[] entryHeld = new bool[states.Length];
    private double time;
    /// <summary>
    /// Plain seconds since entry, for the fade; time is scaled by Rate and wraps with loops.
    /// </summary>
    private double age;
    private int nextEvent;

    public MachineState State { get; private set; } = states[0];

    private float Rate => MathF.Max(0, State.Speed * (State.SpeedParameter is { } factor ? parameters[factor] : 1));

    private bool AtEnd => time + Clock.Tolerance >= State.Length;

    public void Reset()
    {
        (State, time, age, nextEvent) = (states[0], 0, 0, 0);
        Array.Clear(before);
        Array.Clear(entryHeld);
    }

    public void Play(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
                Enter(state);
        }
    }

    /// <summary>Goes from event to event and across the ends of clips, so that none is skipped and no time is lost.</summary>
    public void Advance(double seconds)
    {
        // Fixed before the loop, since seconds reaches 0 on the way and events met by then must
        // still go out. A call with 0 seconds can change the state but raises no events.
        bool moves = seconds > 0;
        for (int changes = 0; changes < MostChangesAtOnce;)
        {
            bool eventDue = nextEvent < State.Events.Length && State.Events[nextEvent].Time <= time + Clock.Tolerance;
            // A due event hides the end, so that events at the clip's last moment go out before a
            // transition that waits for the end.
            if (Choose(AtEnd && !eventDue) is { } next)
            {
                Enter(next);
                changes++;
            }
            else if (eventDue && moves)
            {
                if (!RaiseDueEvents())
                    return;
            }
            else if (AtEnd && State.Loops && !eventDue)
                (time, nextEvent) = (time - State.Length, 0);
            else if (seconds > 0)
            {
                seconds -= Pass(seconds);
                changes = 0;
            }
            else
                return;
        }
    }

    /// <summary>Writes what this layer says about every channel, <paramref name="ahead"/> seconds from now.</summary>
    public void Sample(Span<Influence> influences, float ahead)
    {
        // Channels without a track keep the earlier pose if the state Holds; otherwise they get
        // weight 0, which Pose skips.
        if (State.Holds)
            before.CopyTo(influences);
        else
            influences.Clear();
        float now = ClipTime(0), soon = ClipTime(ahead);
        foreach (var track in State.Tracks)
            influences[track.Channel] = new(track.At(channels[track.Channel].IsSwitch ? now : soon), 1);
        // A Fade of 0 gives infinity or NaN, neither below 1, so the new pose shows at once. With
        // Fade 0.2 and age 0.05 the share is 0.25: a value going from 4 to 8 stands at 5.
        float share = (float)(age + ahead) / State.Fade;
        for (int i = 0; share < 1 && i < influences.Length; i++)
        {
            if (!channels[i].IsSwitch)
                influences[i] = Influence.Mix(before[i], influences[i], share);
        }
    }

    private float ClipTime(float ahead)
    {
        if (State.PoseParameter is { } blend)
            return Maths.Share(State.Range.X, State.Range.Y, parameters[blend]) * State.Length;
        float at = (float)time + ahead * Rate;
        return State.Loops && at > State.Length ? at % State.Length : at;
    }

    /// <summary>Lets time pass up to the next event or the clip's end, and answers how much that took.</summary>
    private double Pass(double seconds)
    {
        float stop = nextEvent < State.Events.Length ? State.Events[nextEvent].Time : State.Length;
        // At the end, or at rate 0, the seconds pass and only age grows. Otherwise going from 0.2
        // to a stop at 0.5 at rate 2 takes 0.15 seconds, and Advance spends the rest.
        if (!AtEnd && Rate > 0)
        {
            seconds = Math.Min(seconds, (stop - time) / Rate);
            time += seconds * Rate;
        }
        age += seconds;
        return seconds;
    }

    // Events of one moment go out together: what the first one sets must not cut off the others.
    private bool RaiseDueEvents()
    {
        var events = State.Events;
        int first = nextEvent;
        // Moved past the batch before raising, so that if a receiver calls Play, the 0 that Enter
        // sets for the new state is not overwritten.
        while (nextEvent < events.Length && events[nextEvent].Time <= time + Clock.Tolerance)
            nextEvent++;
        foreach (var clipEvent in events.AsSpan(first..nextEvent))
        {
            if (!animator.Raise(clipEvent))
                return false;
        }
        return true;
    }

    private MachineState? Choose(bool atEnd)
    {
        bool kept = State.While?.Holds(parameters, layer, atEnd) ?? false;
        if (ChooseEntry(kept, atEnd) is { } entered)
            return entered;
        foreach (var (target, condition) in State.Exits)
        {
            if (!condition.Holds(parameters, layer, atEnd))
                continue;
            condition.Use(parameters, layer, atEnd);
            return states[target];
        }
        return State.While is not null && !kept && State.Index > 0 && (atEnd || !State.Finishes) ? states[0] : null;
    }

    private MachineState? ChooseEntry(bool kept, bool atEnd)
    {
        bool released = State.While is not null && !kept && (atEnd || !State.Finishes);
        MachineState? chosen = null;
        // From the last state down, so the higher index wins. The loop runs on after a choice to
        // keep entryHeld current.
        for (int i = states.Length - 1; i >= 0; i--)
        {
            var state = states[i];
            if (state.When is { } when)
            {
                bool holds = when.Holds(parameters, layer, atEnd);
                // While the current state's While holds, only higher states may interrupt. A lower
                // When that holds meanwhile is still marked, so later it enters only by using a
                // trigger or after it has lapsed.
                bool open = chosen is null && (!kept || i > State.Index);
                if (holds && open && (when.Use(parameters, layer, atEnd) || !entryHeld[i]))
                    chosen = state;
                entryHeld[i] = holds;
            }
            if (chosen is null && (i > State.Index || released) && state.While?.Holds(parameters, layer, atEnd) == true)
                chosen = state;
        }
        return chosen;
    }

    private void Enter(MachineState state)
    {
        // Sample reads before while it mixes, so it writes to a buffer first. It must run ahead of
        // the change of State, so that a fade cut short goes on from where it stood.
        Span<Influence> current = stackalloc Influence[before.Length];
        Sample(current, 0);
        current.CopyTo(before);
        (State, time, age, nextEvent) = (state, 0, 0, 0);
    }
}

/// <summary>A layer's say in one channel: its value, already multiplied by its weight.</summary>
internal readonly record struct Influence(float Value, float Weight)
{
    public static Influence Mix(Influence from, Influence to, float share) =>
        new(float.Lerp(from.Value, to.Value, share), float.Lerp(from.Weight, to.Weight, share));
}
