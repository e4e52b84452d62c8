namespace Brakmoor.Engine;

/// <summary>Keys and pointer as they stand in this frame. The host feeds it through the Send operations.</summary>
public static class Input
{
    public static readonly Vector2 ScreenSize = new(1280, 720);

    private static readonly Queue<Change> Changes = new();
    private static long sent;
    private static readonly Dictionary<Key, long> pressOrder = [];
    private static ulong held;
    private static ulong pressed;
    private static ulong released;
    private static ulong dropped;
    private static ulong unstepped;
    private static ulong spent;
    private static Vector2 nextPointer;
    private static readonly Dictionary<Key, (float Last, float Before)> pressTimes = [];
    private static float nextWheel;
    private static string nextTyped = "";

    /// <summary>In screen pixels from the bottom left, whatever the window's real size.</summary>
    public static Vector2 Pointer { get; private set; }

    /// <summary>Notches turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The characters typed in this frame; '\b' is a backspace, so that it repeats as the system's keys do.</summary>
    public static string Typed { get; private set; } = "";

    public static bool AnyHeld => (held & ~spent) != 0;

    public static bool IsHeld(Key key) => (held & ~spent & Bit(key)) != 0;

    public static bool WasPressed(Key key) => (pressed & Bit(key)) != 0;

    public static bool WasReleased(Key key) => (released & Bit(key)) != 0;

    /// <summary>Real seconds from the key's press before its latest one to that latest one: short while it is hammered.</summary>
    public static float PressGap(Key key) =>
        pressTimes.TryGetValue(key, out var times) ? times.Last - times.Before : float.PositiveInfinity;

    /// <summary>Real seconds since the key's latest press.</summary>
    public static float SincePress(Key key) =>
        pressTimes.TryGetValue(key, out var times) ? Clock.RealTime - times.Last : float.PositiveInfinity;

    /// <summary>Released in this frame only because everything was let go.</summary>
    internal static bool WasDropped(Key key) => (dropped & Bit(key)) != 0;

    /// <summary>Uses up this frame's press: only the first to ask gets it.</summary>
    public static bool TakePress(Key key)
    {
        bool was = WasPressed(key);
        pressed &= ~Bit(key);
        return was;
    }

    /// <summary>
    /// Uses up the press this frame shows and those of the same key still waiting behind it, which then press nothing
    /// when their turn comes. For what steps once a press: a slow frame may bring several taps of one key, and shown a
    /// frame each they lagged behind the keys struck after them. A press another has taken leaves those behind it be.
    /// Given the order of another key's press (<see cref="PressOrder"/>), only the presses struck before it are taken,
    /// so that what comes after that press still finds the rest.
    /// </summary>
    public static int TakePresses(Key key, long before = long.MaxValue)
    {
        if (PressOrder(key) >= before || !TakePress(key))
            return 0;
        int count = 1, waiting = 0;
        Change? last = null;
        foreach (var change in Changes)
        {
            if (change.Key != key || change.Order >= before)
                continue;
            waiting++;
            count += change.Down && !change.Repeat ? 1 : 0;
            last = change;
        }
        if (waiting == 0)
            return count;

        // Only where the key ends up is kept: a tap shown held in this frame still lets go in the next, and a key still
        // down stays held, as a repeat does, without pressing again. A let-go passed over ends a spent press as well.
        // It stands where the last change taken stood, ahead of the key's later ones.
        bool endsAway = last is { } end && end.Down != ((held & Bit(key)) != 0);
        var kept = Changes.ToList();
        Changes.Clear();
        foreach (var change in kept)
        {
            if (change.Key != key || change.Order >= before)
            {
                Changes.Enqueue(change);
                continue;
            }
            if (!change.Down)
                spent &= ~Bit(key);
            if (endsAway && change == last)
                Changes.Enqueue(change with { Repeat = change.Down });
        }
        // They came within one frame, so the key was hammered.
        if (count > 1)
            pressTimes[key] = (Clock.RealTime, Clock.RealTime);
        return count;
    }

    /// <summary>
    /// Where this frame's press of the key came among all the keys struck, to put presses shown in one frame in the order
    /// they were made; past every other for a key not pressed in this frame.
    /// </summary>
    public static long PressOrder(Key key) => WasPressed(key) && pressOrder.TryGetValue(key, out long order) ? order : long.MaxValue;

    /// <summary>
    /// The key's press went to something that has closed: it counts as up until it is let go, so that what lies
    /// behind does not take the same press as a hold of its own.
    /// </summary>
    public static void Spend(Key key)
    {
        spent |= held & Bit(key);
        pressed &= ~Bit(key);
    }

    public static void SendKey(Key key, bool down) => Changes.Enqueue(new(key, down, nextPointer, false, false, ++sent));

    /// <summary>
    /// The system repeats a key that is down. One let go of meanwhile, as when the window lost the focus, is held
    /// again, so a run key still down runs once more; it presses nothing, so no button is clicked by it.
    /// </summary>
    public static void SendRepeat(Key key) => Changes.Enqueue(new(key, true, nextPointer, false, true, ++sent));

    public static void SendPointer(Vector2 position) => nextPointer = position;

    public static void SendWheel(float notches) => nextWheel += notches;

    public static void SendText(string text) => nextTyped += text;

    /// <summary>Lets go of everything, as when the window loses the focus: what was held is not clicked by it.</summary>
    public static void SendReleaseAll()
    {
        foreach (var key in Enum.GetValues<Key>())
            Changes.Enqueue(new(key, false, nextPointer, true, false, ++sent));
    }

    internal static void BeginFrame()
    {
        pressed = released = dropped = 0;
        (Pointer, Wheel, Typed) = (nextPointer, nextWheel, nextTyped);
        (nextWheel, nextTyped) = (0, "");

        // A key changes once a frame at most, so that even the shortest tap is seen held; and while the game runs it
        // stays held until a physics step has seen it, as a frame may have none and movement acts only in steps. A key
        // that must wait holds back only its own later changes: a shot struck right after a jump goes in at once.
        ulong waiting = 0;
        for (int left = Changes.Count; left > 0; left--)
        {
            var change = Changes.Dequeue();
            if (((pressed | released | WaitingForStep | waiting) & Bit(change.Key)) != 0)
            {
                waiting |= Bit(change.Key);
                Changes.Enqueue(change);
            }
            else
                Apply(change);
        }
    }

    private static void Apply(Change change)
    {
        if (change.Down == ((held & Bit(change.Key)) != 0))
            return;
        held ^= Bit(change.Key);
        if (change.Repeat)
            return;
        if (!change.Down && (spent & Bit(change.Key)) != 0)
        {
            spent &= ~Bit(change.Key);
            unstepped &= ~Bit(change.Key);
            return;
        }
        (change.Down ? ref pressed : ref released) |= Bit(change.Key);
        if (change.Down)
            pressOrder[change.Key] = change.Order;
        if (change.Down)
            pressTimes[change.Key] = (Clock.RealTime, pressTimes.TryGetValue(change.Key, out var times) ? times.Last : float.NegativeInfinity);
        unstepped = change.Down ? unstepped | Bit(change.Key) : unstepped & ~Bit(change.Key);
        if (change.Dropped)
            dropped |= Bit(change.Key);
        if (change.Key == Key.MouseLeft)
            Pointer = change.Pointer;
    }

    /// <summary>A physics step has run with the keys as they stand.</summary>
    internal static void Stepped() => unstepped = 0;

    private static ulong WaitingForStep => Clock.Speed > 0 ? unstepped : 0;

    internal static void Reset()
    {
        Changes.Clear();
        pressTimes.Clear();
        (held, unstepped, spent, nextPointer, nextWheel, nextTyped) = (0, 0, 0, default, 0, "");
        BeginFrame();
    }

    private static ulong Bit(Key key) => 1UL << (int)key;

    /// <summary>A key's change as it was sent, numbered in the order of sending.</summary>
    private readonly record struct Change(Key Key, bool Down, Vector2 Pointer, bool Dropped, bool Repeat, long Order);
}
