namespace Brakmoor.Game;

/// <summary>The keys struck while the player's unit was still being cloned, kept for the unit to act on.</summary>
public sealed class PodStrikes
{
    public static readonly Key[] LeftKeys = [Key.A, Key.Left];
    public static readonly Key[] RightKeys = [Key.D, Key.Right];
    public static readonly Key[] JumpKeys = [Key.Space, Key.W, Key.Up];
    public static readonly Key[] ShootKeys = [Key.J];
    public static readonly Key[] SpecialKeys = [Key.E, Key.Q];

    /// <summary>The run key struck last, which sets the way.</summary>
    public Key? Way { get; private set; }

    /// <summary>How long the run key struck last was held; the unit steps that long, so a tap is a short step.</summary>
    public float WayFor { get; private set; }

    private float wayFrom;

    public bool Jump { get; private set; }

    public bool Shoot { get; private set; }

    /// <summary>A special struck last: unlike the others it is not kept, as its cooldown is too dear to spend unasked.</summary>
    public Key? Special { get; private set; }

    public void Strike(Key key, float at)
    {
        Special = SpecialKeys.Contains(key) ? key : null;
        if (LeftKeys.Contains(key) || RightKeys.Contains(key))
            (Way, WayFor, wayFrom) = (key, 0, at);
        Jump |= JumpKeys.Contains(key);
        Shoot |= ShootKeys.Contains(key);
    }

    /// <summary>A key let go; only the run key struck last, since its press, counts towards the step.</summary>
    public void LetGo(Key key, float at)
    {
        if (key == Way)
            WayFor = MathF.Max(WayFor, at - wayFrom);
    }

    public static bool GoesLeft(Key key) => LeftKeys.Contains(key);

    /// <summary>The run key held now, the one struck last first; none if no run key is down.</summary>
    public Key? HeldWay()
    {
        if (Way is { } way && Input.IsHeld(way))
            return way;
        foreach (var key in (Key[])[.. LeftKeys, .. RightKeys])
        {
            if (Input.IsHeld(key))
                return key;
        }
        return null;
    }

    /// <summary>A run key down as the unit came out, which runs it for as long as it is held.</summary>
    public bool HeldOut { get; private set; }

    public void Out() => HeldOut = HeldWay() is not null;
}

/// <summary>
/// Acts, once the unit stands, on what was struck while it was being cloned, since those presses ended before there
/// was a unit to take them. It steps the last way struck for as long as that key was held, and jumps or fires once;
/// a run that went on by itself carried players into the enemy. What a key still held already does is left to that key.
/// </summary>
public sealed class PodKeys : Component
{
    /// <summary>A strike not taken by then is dropped, as where a lesson holds the control back; the hop out of the pod takes less.</summary>
    private const float TakeWithin = 1.5f;

    // Any change among these is the player taking over.
    private static readonly Key[] Watched =
        [Key.A, Key.D, Key.Left, Key.Right, Key.J, Key.Space, Key.W, Key.Up, Key.E, Key.Q, Key.MouseLeft, Key.MouseRight];

    public UnitUIManager panel = null!;
    public Control? left;
    public Control? right;
    public Control? jump;
    public Control? shoot;

    /// <summary>The jump acts while held, so a strike is a press and a let-go, rather than a single press.</summary>
    public bool jumpHolds;

    public bool shootHolds;

    private Key? wayDue;
    private bool jumpDue;
    private bool shootDue;
    private bool? runningLeft;
    private readonly List<(Control control, Action letGo, long step)> letGos = [];
    private int? heldBefore;
    private float waited;
    private float stepLeft;

    protected override void OnFirstFrame()
    {
        if (SpawnMachineController.instance.IfExists()?.takeStrikes() is not { } strikes)
            return;
        // A held run key runs the unit by itself, and is the player's say over the way.
        wayDue = strikes.HeldOut ? null : strikes.Way;
        stepLeft = MathF.Max(UnitUIManager.LeastStride, strikes.WayFor);
        (jumpDue, shootDue) = (strikes.Jump, strikes.Shoot);
    }

    protected override void OnFrame()
    {
        int held = heldKeys();
        if (heldBefore is { } before && before != held)
            takeOver();
        heldBefore = held;
        for (int i = letGos.Count - 1; i >= 0; i--)
        {
            // Let go only once a step has seen it, as movement and guns act in steps.
            var (control, letGo, step) = letGos[i];
            if (step >= Clock.StepCount)
                continue;
            // A key put down for it meanwhile holds it on.
            if (!control.IsDown)
                letGo();
            letGos.RemoveAt(i);
        }
        if (runningLeft is { } stepping && (stepLeft -= Clock.Delta) <= 0)
            stopRun(stepping);
        if (wayDue is null && !jumpDue && !shootDue)
            return;
        waited += Clock.Delta;
        if (waited > TakeWithin)
        {
            (wayDue, jumpDue, shootDue) = (null, false, false);
            return;
        }
        if (wayDue is { } way && ready(PodStrikes.GoesLeft(way) ? left : right))
        {
            runningLeft = PodStrikes.GoesLeft(way);
            run(runningLeft.Value, true);
            wayDue = null;
        }
        // A unit hops out of the pod, and a jump in the air would be lost.
        if (jumpDue && ready(jump) && stands())
        {
            jumpDue = false;
            strike(jump!, jumpHolds, panel.jumpOnce, panel.jumpUp);
        }
        if (shootDue && ready(shoot))
        {
            shootDue = false;
            strike(shoot!, shootHolds, panel.shootOnce, panel.shoot);
        }
    }

    // A control that a key or the pointer holds is already doing what was asked.
    private static bool ready(Control? control) => control is { IsReachable: true, IsDown: false };

    private bool stands() => panel.playerObject?.Get<Body>() is not { } body
        || (MathF.Abs(body.Velocity.Y) < 0.01f && panel.playerObject.GetInTree<GroundChecker>()?.isOnGround() != false);

    private void strike(Control control, bool holds, Action once, Action<bool> hold)
    {
        if (!holds)
        {
            once();
            return;
        }
        hold(true);
        letGos.Add((control, () => hold(false), Clock.StepCount));
    }

    private void run(bool toLeft, bool on)
    {
        if (toLeft)
            panel.goLeft(on);
        else
            panel.goRight(on);
    }

    /// <summary>The player pressed or let go of a key: what is left undone is dropped, and the step he did not hold ends.</summary>
    private void takeOver()
    {
        (wayDue, jumpDue, shootDue) = (null, false, false);
        if (runningLeft is { } toLeft)
            stopRun(toLeft);
    }

    private void stopRun(bool toLeft)
    {
        runningLeft = null;
        var (way, other) = toLeft ? (left, right) : (right, left);
        if (way?.IsDown == true)
            return;
        run(toLeft, false);
        // A unit running one way takes no run the other way, so a key put down for that way meanwhile is passed on again.
        if (other?.IsDown == true)
            run(!toLeft, true);
    }

    private static int heldKeys()
    {
        int held = 0;
        for (int i = 0; i < Watched.Length; i++)
            held |= Input.IsHeld(Watched[i]) ? 1 << i : 0;
        return held;
    }
}
