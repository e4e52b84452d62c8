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

    /// <summary>How long the key of the way struck last was held in the pod.</summary>
    public float WayHeld { get; private set; }

    /// <summary>How many times running that way was struck in a row, by either of its keys.</summary>
    public int WayStrikes { get; private set; }

    public bool Jump { get; private set; }

    public bool Shoot { get; private set; }

    /// <summary>A special struck last: unlike the others it is not kept, as its cooldown is too dear to spend unasked.</summary>
    public Key? Special { get; private set; }

    public void Strike(Key key)
    {
        Special = SpecialKeys.Contains(key) ? key : null;
        if (LeftKeys.Contains(key) || RightKeys.Contains(key))
        {
            WayStrikes = Way is { } way && GoesLeft(way) == GoesLeft(key) ? WayStrikes + 1 : 1;
            (Way, WayHeld) = (key, 0);
        }
        Jump |= JumpKeys.Contains(key);
        Shoot |= ShootKeys.Contains(key);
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

    /// <summary>
    /// The way the unit goes as it comes out: a run key held then, even one put down before the cloning, or else the
    /// one struck last.
    /// </summary>
    public Key? WayOut { get; private set; }

    /// <summary>How long the key of the way out has been held by the time the unit comes out.</summary>
    public float WayOutHeld { get; private set; }

    /// <summary>Taps of the way out struck in a row: more than one meant to leave, as a hold does.</summary>
    public int WayOutStrikes { get; private set; }

    /// <summary>Counts, each frame of the cloning, how long the way's key is held.</summary>
    public void Hold(float delta)
    {
        if (Way is { } way && Input.IsHeld(way))
            WayHeld += delta;
    }

    public void Out(float cloning)
    {
        var held = HeldWay();
        WayOut = held ?? Way;
        // A key held other than the one struck last went down before it, or before the cloning: it was held throughout.
        bool heldThroughout = held is { } other && other != Way;
        WayOutHeld = heldThroughout ? cloning : WayHeld;
        WayOutStrikes = heldThroughout ? 1 : WayStrikes;
    }
}

/// <summary>
/// Acts, once the unit stands, on what was struck while it was being cloned, since those presses ended before there
/// was a unit to take them. A run key held as it comes out runs it for as long as it is held. One tapped, or held and
/// let go, before the unit is clear of the pod turns it the last way struck and walks it that way until it is clear,
/// then stops: a step left it standing in the pod, behind the glass, for the whole life, and a run as long as the key
/// was held came after the player had let go, and carried him past where he meant to stop. Out of the pod a tap is a
/// short step. A jump or a shot is struck once. What a key still held already does is left to that key.
/// </summary>
public sealed class PodKeys : Component
{
    /// <summary>A strike not taken by then is dropped, as where a lesson holds the control back; the hop out of the pod takes less.</summary>
    private const float TakeWithin = 1.5f;

    // A new press among a control's keys is the player taking that control over; the others' strikes still stand.
    private static readonly Key[] RunKeys = [.. PodStrikes.LeftKeys, .. PodStrikes.RightKeys];
    private static readonly Key[] JumpKeys = PodStrikes.JumpKeys;
    private static readonly Key[] ShootKeys = [.. PodStrikes.ShootKeys, Key.MouseLeft];

    public UnitUIManager panel = null!;
    public Control? left;
    public Control? right;
    public Control? jump;
    public Control? shoot;

    /// <summary>The jump acts while held, so a strike is a press and a let-go, rather than a single press.</summary>
    public bool jumpHolds;

    public bool shootHolds;

    private Key? wayDue;
    private float wayHeld;
    private int wayStrikes;
    private bool wayRan;
    private bool leaving;
    private float leftFor;
    private float stuckFor;
    private float lastX;
    private bool jumpDue;
    private bool shootDue;
    private bool? runningLeft;
    private readonly List<(Control control, Action letGo, long step)> letGos = [];
    private (int run, int jump, int shoot) heldBefore;
    private float waited;
    private float stepLeft;

    /// <summary>A run key let go in the pod moves the unit by a step that can be seen, and turns it.</summary>
    public const float ShortestStep = 0.15f;

    /// <summary>A run key held in the pod for longer than this meant to leave it, not only to turn.</summary>
    public const float LongestTap = 0.3f;

    // A walk out of the pod that gets no further, against a wall, ends rather than pushing on.
    private const float Blocked = 0.25f;
    private const float LeaveWithin = 4;

    protected override void OnFirstFrame()
    {
        heldBefore = (heldOf(RunKeys), heldOf(JumpKeys), heldOf(ShootKeys));
        if (SpawnMachineController.instance.IfExists()?.takeStrikes() is not { } strikes)
            return;
        (wayDue, wayHeld, wayStrikes, jumpDue, shootDue) = (strikes.WayOut, strikes.WayOutHeld, strikes.WayOutStrikes, strikes.Jump, strikes.Shoot);
    }

    protected override void OnFrame()
    {
        takeOver();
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
        if (runningLeft is { } stepping && (stepLeft -= Clock.Delta) <= 0 && !walksOn())
            stopRun(stepping);
        // A control held down by its key or the pointer is already doing what was struck; how long the key is held
        // still says whether the unit leaves the pod if the key is let go there.
        if (wayDue is { } due && runControl(due)?.IsDown == true)
        {
            wayRan = true;
            wayHeld += Input.IsHeld(due) ? Clock.Delta : 0;
        }
        jumpDue &= jump?.IsDown != true;
        shootDue &= shoot?.IsDown != true;
        if (wayDue is null && !jumpDue && !shootDue)
            return;
        waited += Clock.Delta;
        if (waited > TakeWithin)
        {
            (wayDue, jumpDue, shootDue) = (null, false, false);
            return;
        }
        // A run key still held presses its control by itself as soon as it can be pressed.
        if (wayDue is { } way && ready(runControl(way)) && !anyHeld(runControl(way)!.Keys))
        {
            wayDue = null;
            // Taps struck on one way in a row each meant a step on, and in the pod that is a walk out of it. So is a
            // single tap there: a step that ended in the pod left a slow unit standing behind its glass for the life.
            leaving = wayHeld > LongestTap || wayStrikes > 1 || inPod();
            // A key that ran the unit has done what it was asked, unless it was let go with the unit still in the pod.
            if (!wayRan || (leaving && inPod()))
            {
                runningLeft = PodStrikes.GoesLeft(way);
                stepLeft = wayRan ? 0 : ShortestStep;
                (leftFor, stuckFor, lastX) = (0, 0, panel.playerObject.IfExists()?.Position.X ?? 0);
                run(runningLeft.Value, true);
            }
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

    /// <summary>Whether a unit leaving the pod walks on: it stops once clear of the pod, or where it gets no further.</summary>
    private bool walksOn()
    {
        if (!leaving)
            return false;
        float x = panel.playerObject.IfExists()?.Position.X ?? lastX;
        stuckFor = MathF.Abs(x - lastX) < 0.01f ? stuckFor + Clock.Delta : 0;
        lastX = x;
        leftFor += Clock.Delta;
        return inPod() && stuckFor < Blocked && leftFor < LeaveWithin;
    }

    private bool inPod() => panel.playerObject.IfExists()?.GetInTree<PodLeaver>()?.inPod == true;

    private Control? runControl(Key way) => PodStrikes.GoesLeft(way) ? left : right;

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

    /// <summary>
    /// A key newly put down drops what was struck in the pod for its control, and a run key ends the step struck there;
    /// a key let go drops nothing, so a run key let go as the unit comes out still turns it.
    /// </summary>
    private void takeOver()
    {
        var held = (run: heldOf(RunKeys), jump: heldOf(JumpKeys), shoot: heldOf(ShootKeys));
        if ((held.run & ~heldBefore.run) != 0)
        {
            wayDue = null;
            if (runningLeft is { } toLeft)
                stopRun(toLeft);
        }
        jumpDue &= (held.jump & ~heldBefore.jump) == 0;
        shootDue &= (held.shoot & ~heldBefore.shoot) == 0;
        heldBefore = held;
    }

    private void stopRun(bool toLeft)
    {
        (runningLeft, leaving) = (null, false);
        var (way, other) = toLeft ? (left, right) : (right, left);
        if (way?.IsDown == true)
            return;
        run(toLeft, false);
        // A unit running one way takes no run the other way, so a key put down for that way meanwhile is passed on again.
        if (other?.IsDown == true)
            run(!toLeft, true);
    }

    private static bool anyHeld(Key[] keys) => heldOf(keys) != 0;

    private static int heldOf(Key[] keys)
    {
        int held = 0;
        for (int i = 0; i < keys.Length; i++)
            held |= Input.IsHeld(keys[i]) ? 1 << i : 0;
        return held;
    }
}
