namespace Brakmoor.Playtest;

/// <summary>
/// The game's side of a kill: tells the parent on standard output each new state of the holdings, each frame whose
/// write has reached the disk, the marks of the moment and the capsule contents rolled.
/// </summary>
internal sealed class KillReport
{
    private readonly HashSet<string> marked = [];
    private Ledger? last;
    private long frame;
    private long lastState = -1;
    private long requested = -1;
    private bool watching;

    public KillReport(HeadlessGame game) => game.Pace = BeforeFrame;

    /// <summary>From now on, until the process dies.</summary>
    public void Watch()
    {
        // Told within the frame that writes the content to the disk, so that no kill can come between.
        GlobalCallbacksManager.Instance.onContainerOpened += () => Rolled(ContainersManager.Instance.CurrentDrop);
        watching = true;
        Observe(frame + 1);
    }

    public void Mark(string name)
    {
        if (!marked.Add(name))
            return;
        if (name == "open")
            Say($"before {Ledger.Now()}");
        Say($"mark {name}");
    }

    public void Expect(Ledger after) => Say($"expect {after}");

    public static void Say(string line) => Console.Out.WriteLine(line);

    private static void Rolled(List<CapsuleFinalDrop> content) => Say($"content {Ledger.Content(content)}");

    // Runs between frames, where the holdings are those that the last frame wrote.
    private void BeforeFrame()
    {
        frame++;
        if (watching)
            Observe(frame);
    }

    /// <summary>The holdings are those that the frame before the coming one left.</summary>
    private void Observe(long coming)
    {
        if (Ledger.Now() is var now && now != last)
        {
            (last, lastState) = (now, coming - 1);
            Say($"state {lastState} {now}");
        }

        // Asks only while a state waits for its confirmation, as asking makes every frame write.
        if (lastState > requested)
        {
            long due = requested = coming;
            Preferences.AfterSaved(() => Say($"saved {due}"));
        }
    }
}
