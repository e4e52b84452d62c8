namespace Brakmoor.Game;

/// <summary>
/// Pulses the jump button while the steered unit shoots into the face of a step near enough to jump onto, runs
/// against one and stands still, or runs at the edge of a pit that a jump clears, so that a player whose shots spark
/// on a ledge, who is held up by a crate or who is about to drop into a bog sees why and what to do. Held up by cover
/// with an enemy near behind it that his shots reach, he is where the fight is, and the button stays still so as not to send him over the
/// cover and through that enemy; cover that his shots cannot clear still pulses it as a step's face does. Shots that
/// keep sparking on a face also bring a line once a life, since the ring is easily missed in a fight, and so does low
/// cover that holds a runner up: the way over it, or, with that enemy there, that his shots clear its top. The ring
/// stills again once its cause has passed.
/// </summary>
public sealed class JumpHint : Component
{
    // Said in the same words as the line for standing too high, so that the two read as one rule of where to stand.
    public const string Line = "Get level with him: jump up onto the ledge, your shots strike its face";

    /// <summary>A unit that stands still while its gun fires takes no jump until J is let go.</summary>
    public const string StandsLine = "Get level with him: let go of J, then jump up onto the ledge";

    /// <summary>What the lines that send a unit up a ledge are about, whatever on the ledge stops its shots.</summary>
    public const string LedgeTopic = "ledge";

    /// <summary>How far ahead a step's face takes shots that nothing nearer takes: about the reach of the longer guns.</summary>
    private const float ShotReach = 20;

    /// <summary>How long shots go on sparking on a face before a line says to climb, as a ring alone is easily missed.</summary>
    private const float Sparking = 1;

    /// <summary>A gun's kick lifts its line over the edge between shots for about this long, which does not end the sparking.</summary>
    private const float Kick = 0.5f;

    /// <summary>
    /// How far ahead of the muzzle a face may be for a jump from where the unit stands to land on its top. From further
    /// off a jump lands short, against the face, so the way on is to close in first.
    /// </summary>
    private const float JumpsOnto = 4;

    /// <summary>How far above the muzzle or the feet a step's top may lie for a jump to clear it.</summary>
    private const float Climb = StepAhead.Climb;

    /// <summary>How long a unit pushes against a step before the hint comes, so that a brush in passing brings none.</summary>
    private const float Pushing = 0.4f;

    /// <summary>
    /// How much shorter than a jump made now carries the far side must lie for the ring to light: a press a moment
    /// after it still lands there, and one a moment before it is no longer the press that drops into the pit.
    /// </summary>
    private const float Spare = 0.5f;

    /// <summary>How long before the ring lights the line comes, so that it is read by the time it is to be acted on.</summary>
    private const float ReadAhead = 1.5f;

    /// <summary>Said the first time in a life that a gap comes in sight, since the ring alone tells no one it means a jump.</summary>
    public const string GapLine = "Jump the gap: press Space as the sign by your soldier lights";

    /// <summary>
    /// Said to a unit that stands still at the lip of a gap that a running jump clears, since a jump from where it
    /// stands lands back on the spot: the keys for a running jump, as the cover line names them, and what fills the gap.
    /// </summary>
    public static string GapStandsLine(string run = "D", string jump = "Space", string gap = "gap") =>
        $"Hold {run} and press {jump} to jump the {gap}";

    /// <summary>How near the lip a standing unit's feet must be for the gap to be what holds it up.</summary>
    private const float AtLip = 1.5f;

    /// <summary>About how far a running jump carries: a pit whose far side lies beyond it is no place to jump.</summary>
    private const float Carry = 6.5f;

    /// <summary>Ground further below the feet than this is no floor to drop onto.</summary>
    private const float Drop = 12;

    /// <summary>How far below the feet cover's foot may lie and still stand on the same floor.</summary>
    private const float OnFloor = 0.5f;

    private static readonly List<RayHit> Hits = [];
    private static readonly List<Collider> Hazards = [];

    public UnitUIManager panel = null!;
    public UiUnitControlButtonManager jump = null!;
    public Control shoot = null!;
    public Control[] runs = [];

    /// <summary>
    /// A jump sign beside the steered unit, on the side it runs to: dim as a gap that a running jump clears comes near,
    /// lit while a press clears it. A player running at a gap watches his soldier and the lip, not the corner's button.
    /// </summary>
    public SceneObject? sign;

    /// <summary>
    /// From the unit's feet to the sign's near edge, in screen units: past the muzzle, so that it hides neither the gun
    /// nor its shots, and beside the head, clear of the badge over it.
    /// </summary>
    private const float SignAside = 62, SignUp = 80;

    private bool hinted;
    private bool ringing;
    private (bool Near, bool Clears)? signFor;
    private float pushed;
    private SceneObject? heldBy;
    private float lastSpark = float.NegativeInfinity;
    private float sparkingSince;
    private float? ledgeTop;
    private float? toldTop;
    private readonly OnceALife said = new(Line, LedgeTopic);
    private readonly OnceALife gap = new(GapLine);
    private readonly OnceALife gapStands = new(GapStandsLine(), atOnce: true);
    private readonly OnceALife saidStands = new(StandsLine, LedgeTopic);
    private readonly OnceALife heldUp = new(HeldUpLine("cover"));
    private readonly OnceALife firesOver = new(HeldUpLine("cover", guarded: true));
    private readonly OnceALife landsBack = new(LandsBackLine("cover"), atOnce: true);

    /// <summary>The step that held the unit up as it left the ground, to tell a jump that lands back at it.</summary>
    private SceneObject? leftFrom;

    /// <summary>Whether the unit stood still facing a gap that a running jump from there clears, as of the last frame.</summary>
    private bool stillAtGap;

    /// <summary>Whether the unit left the ground from there and is not yet down, to tell a jump that lands back.</summary>
    private bool jumpedAtGap;

    /// <summary>The run key last held, to name in a line said once it has been let go.</summary>
    private Key? ranWith;

    /// <summary>
    /// Aimed fire goes where the pointer is, not along the muzzle's rest, so its shots are known to strike a face only
    /// as they do; a slow gun's shots come this far apart and still keep on at it.
    /// </summary>
    private const float Between = 1.5f;

    private float lastStrike = float.NegativeInfinity;
    private float strikingSince;
    private float? struckTop;

    protected override void OnCreate() => AimedUnitBulletController.struckAt += shotStruck;

    protected override void OnDestroy() => AimedUnitBulletController.struckAt -= shotStruck;

    /// <summary>A shot of the steered unit struck the face of a ledge that a foe stands on or beyond, short of him.</summary>
    private void shotStruck(AimedUnitBulletController shot, SceneObject struck)
    {
        if (shot.isEnemy || steered is not { } unit || shot.firedFrom?.Root != unit.Root
            || struck.Get<HealthCounter>() is not null || struck.Get<Collider>() is not { } collider
            || !StepAhead.Steps.Has(struck.Layer))
            return;
        var face = collider.Bounds;
        float from = unit.Find("muzzle")?.Position.X ?? unit.Position.X;
        bool ledge = struck.Layer == GameLayers.Platform || face.Min.Y < unit.Position.Y - OnFloor;
        if (!ledge || face.Max.Y - unit.Position.Y < OnFloor || face.Max.Y - shot.startedAt.Y >= Climb
            || Math.Abs(shot.Position.X - from) > JumpsOnto)
            return;
        float way = MathF.Sign(shot.Owner.Rotation.Right.X);
        if (!HintSight.ShotAt().Any(foe => foe.Position.Y >= face.Max.Y - OnFloor && (foe.Position.X - shot.Position.X) * way > 0))
            return;
        if (Clock.Time - lastStrike > Between)
            (strikingSince, struckTop) = (Clock.Time, face.Max.Y);
        lastStrike = lastSpark = Clock.Time;
    }

    /// <summary>A squad is held up where the member at its front is, and has no body of its own.</summary>
    private SceneObject? steered => panel.playerObject?.Get<SquadController>() is { } squad ? squad.leader : panel.playerObject;

    protected override void OnFrame()
    {
        var unit = steered;
        foreach (var run in runs)
            ranWith = run.Keys.Where(Input.IsHeld).Cast<Key?>().FirstOrDefault() ?? ranWith;
        if (unit is not null && heldBy is not null && !Stands(unit))
            leftFrom = heldBy;
        var facing = unit is not null ? StepAhead.Climbable(unit) : null;
        var step = runs.Any(run => run.IsDown) ? facing : null;
        bool guarded = unit is not null && IsGuarded(unit);
        pushed = step is not null && !guarded ? pushed + Clock.Delta : 0;
        // Held up once, the unit stays held while it stands facing that step, run key down or not; stepping back,
        // turning round or climbing it ends that.
        if (pushed >= Pushing)
            heldBy = step;
        else if (facing != heldBy || guarded)
            heldBy = null;
        // A jump without the run key held goes straight up and lands where it left: the unit is as held up as
        // before, with no push needed to say so again, and is told what the jump lacked.
        bool landedBack = false;
        if (unit is not null && leftFrom is not null && Stands(unit))
        {
            landedBack = facing == leftFrom && !guarded;
            if (landedBack)
                heldBy = facing;
            leftFrom = null;
        }
        if (unit is not null)
        {
            TellHeldUp(unit, step?.Get<LowCover>() is not null ? step : null, guarded);
            TellLandedBack(unit, landedBack ? heldBy : null);
        }
        if (shoot.IsDown && unit?.Find("muzzle") is { } muzzle && ShootsIntoStep(unit, muzzle) is { } face)
        {
            if (Clock.Time - lastSpark > Kick)
                (sparkingSince, ledgeTop) = (Clock.Time, null);
            lastSpark = Clock.Time;
            // Cover is for standing behind, so only a rise of the floor or a platform is a ledge to be told of.
            if (face.Ledge)
                ledgeTop ??= face.Top;
        }
        bool sparking = Clock.Time - lastSpark <= Kick;
        var pit = unit is not null && runs.Any(run => run.IsDown) ? PitAhead(unit) : null;
        bool atPit = pit?.Clears == true;
        signFor = pit;
        bool blocked = heldBy is not null || atPit || sparking;
        if (pit is { Near: true } && !gap.IsToldTo(unit!))
            gap.Tell(unit!);
        // Once off the ground the jump is made, or the fall begun, and the line has nothing left to say.
        else if (unit is not null && gap.IsToldTo(unit) && !Stands(unit))
            gap.Withdraw();
        if (unit is not null)
            TellAtLip(unit, guarded);
        // A press stills the ring by itself; a ring that another script lit is not this hint's to still.
        ringing &= jump.IsPulsing;
        if (blocked && !hinted && !jump.IsPulsing)
        {
            jump.StartPulsing();
            ringing = true;
        }
        else if (!blocked && ringing)
        {
            jump.StopPulsing();
            ringing = false;
        }
        hinted = blocked;
        if (unit is null)
            return;
        bool striking = Clock.Time - lastStrike <= Between && Clock.Time - strikingSince >= Sparking;
        var climb = unit.Get<BazookaUnitMovement>() is null ? said : saidStands;
        if (((sparking && ledgeTop is not null && Clock.Time - sparkingSince >= Sparking) || striking)
            && (ledgeTop ?? struckTop) is { } top && !climb.IsToldTo(unit))
        {
            climb.Tell(unit);
            toldTop = top;
        }
        // Once up there, the line has been followed.
        else if (climb.IsToldTo(unit) && toldTop is { } climbed && Stands(unit) && unit.Position.Y >= climbed - 0.2f)
        {
            climb.Withdraw();
            toldTop = null;
        }
    }

    protected override void OnLateFrame()
    {
        if (sign is null)
            return;
        var unit = steered;
        bool showing = signFor is not null && unit is not null && Camera.Main is not null;
        if (sign.Active != showing)
            sign.Active = showing;
        if (!showing)
            return;
        var word = sign.GetInTree<Label>();
        if (word is not null && word.Text != Keys(unit!).Jump)
            word.Text = Keys(unit!).Jump;
        float ahead = HintSight.Ahead(unit!);
        var at = Camera.Main!.WorldToScreen(unit!.Position) + new Vector2(ahead * SignAside, SignUp);
        var rect = sign.Require<UiRect>();
        // Held by its edge nearer the unit, so that a longer key name grows away from it.
        var pivot = ahead > 0 ? Anchors.Left : Anchors.Right;
        if (rect.Pivot != pivot)
            rect.Pivot = pivot;
        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
        sign.Require<UiGroup>().Alpha = signFor!.Value.Clears ? 0.7f + 0.3f * MathF.Abs(MathF.Cos(Clock.Time * MathF.PI * 3)) : 0.35f;
    }

    /// <summary>
    /// What holds a runner up at low cover, once he has pushed at it a while: the way over it, or, with an enemy just
    /// beyond, that it is the place to fire from, since his level shots clear its top.
    /// </summary>
    public static string HeldUpLine(string cover, bool guarded = false, string run = "D", string jump = "Space")
    {
        bool many = cover.EndsWith('s');
        string it = many ? "them" : "it";
        // A jump on the spot lands where it left, so the line asks for the run key too, by the keys' names.
        return guarded
            ? $"The {cover} {(many ? "stop" : "stops")} you here: fire over {it}"
            : $"Hold {run} and press {jump} to jump the {cover}";
    }

    /// <summary>
    /// A line that asks for a run or a jump, said to a unit that stands still while its gun fires: the fire key held
    /// keeps it where it is, so the line asks first for that key to be let go.
    /// </summary>
    public static string LetGoFirst(string line, string fire) => $"Let go of {fire}, then {char.ToLowerInvariant(line[0])}{line[1..]}";

    /// <summary>The line as the unit can follow it now: held still by its fire key, it is told to let go first.</summary>
    private string Free(SceneObject unit, string line) =>
        unit.Get<BazookaUnitMovement>() is not null && shoot.IsDown ? LetGoFirst(line, KeyNames.Of(shoot)) : line;

    /// <summary>Said once a jump at the step has landed back at its foot, as the run key was let go.</summary>
    public static string LandsBackLine(string step, string run = "D") => $"Keep {run} held through the jump to clear the {step}";

    /// <summary>The run key towards the way the unit faces, and the jump key, as the lines name them.</summary>
    private (string Run, string Jump) Keys(SceneObject unit)
    {
        var run = runs.Length > 1 ? runs[HintSight.Ahead(unit) > 0 ? 1 : 0] : runs.FirstOrDefault();
        return (run is null ? "the run key" : KeyNames.Of(run, ranWith), jump.Owner.Get<Control>() is { } key ? KeyNames.Of(key) : "jump");
    }

    private void TellLandedBack(SceneObject unit, SceneObject? step)
    {
        if (step is null || landsBack.IsToldTo(unit))
            return;
        string name = step.Get<LowCover>() is not null ? LowCover.Called(step) : "step";
        landsBack.Reword(Free(unit, LandsBackLine(name, Keys(unit).Run)));
        heldUp.Withdraw();
        landsBack.Tell(unit);
    }

    private void TellHeldUp(SceneObject unit, SceneObject? cover, bool guarded)
    {
        if (cover is not null)
        {
            string name = LowCover.Called(cover);
            var (run, jumpKey) = Keys(unit);
            // Reworded on show too, as the fire key that holds the unit still is pressed or let go.
            heldUp.Reword(Free(unit, HeldUpLine(name, run: run, jump: jumpKey)));
            if (!firesOver.IsToldTo(unit))
                firesOver.Reword(HeldUpLine(name, guarded: true));
        }
        // Once the enemy beyond has fallen, the cover is only in the way, and the line that said to stay goes; and one
        // that said to jump goes once he jumps, or once an enemy comes up beyond, as the jump would take him into it.
        // Whether a foe beyond is in reach wavers with his aim for a moment at a time, which took either line back
        // within a fifth of a second of its coming up: only a change that lasts takes it back.
        (guardedFor, freeFor) = guarded ? (guardedFor + Clock.Delta, 0f) : (0f, freeFor + Clock.Delta);
        if (firesOver.IsToldTo(unit) && (freeFor >= Settles || (!guarded && Clock.Time - lastAtCover > Wavers)))
            firesOver.Withdraw();
        if (heldUp.IsToldTo(unit) && (guardedFor >= Settles || !Stands(unit)))
            heldUp.Withdraw();
        // Said after the other, either line reads as its contradiction: a jump is told after the line to stay only
        // once no enemy is left in sight ahead, as one who merely stepped back out of reach comes on again.
        bool stayTold = firesOver.IsToldTo(unit) && HintSight.LiveEnemies().Any(enemy =>
            (enemy.Position.X - unit.Position.X) * HintSight.Ahead(unit) > 0 && HintSight.OnScreen(enemy.Position));
        // Stuck at the cover a while, he is told what holds there now: counted as one stop whether or not a foe
        // beyond is in reach meanwhile, and through a moment's break as his stance or the foe's aim wavers, since
        // counted apart each count began again every few frames and a first life at the cover heard neither line.
        if (unit != stuckOne || (cover is not null && Clock.Time - lastAtCover > Wavers))
            (stuckOne, stuckSince) = (unit, Clock.Time);
        if (cover is not null)
            lastAtCover = Clock.Time;
        bool stuck = cover is not null && Clock.Time - stuckSince >= Pushing;
        if (stuck && !guarded && !stayTold && !heldUp.IsToldTo(unit))
            heldUp.Tell(unit);
        else if (stuck && guarded && !heldUp.IsToldTo(unit) && !firesOver.IsToldTo(unit))
            firesOver.Tell(unit);
    }

    /// <summary>A break shorter than this in standing stuck at cover does not start its count again.</summary>
    public const float Wavers = 0.3f;

    /// <summary>How long a foe beyond the cover must stay in reach, or out of it, for the line said there to be wrong.</summary>
    public const float Settles = 1.5f;

    private float guardedFor, freeFor;

    private SceneObject? stuckOne;
    private float stuckSince;
    private float lastAtCover = float.NegativeInfinity;

    private void TellAtLip(SceneObject unit, bool guarded)
    {
        bool running = runs.Any(run => run.IsDown), stands = Stands(unit);
        // Anywhere the ring would light, a stop there is a stop at the gap; only right at its lip does standing
        // still a while say so by itself.
        bool faces = !guarded && !running && StandsAtLip(unit, lip: null);
        bool atLip = faces && StandsAtLip(unit, AtLip);
        // A jump from standing goes straight up and lands where it left: one made there without the run key, or
        // one that comes down on the same bank, is told at once what it lacked.
        // Only a rise off the ground is a jump; a drop, as when the ground goes from under him, is not.
        bool tookOff = stillAtGap && unit.Get<Body>() is { Velocity.Y: > 0 };
        bool landedBack = jumpedAtGap && stands && faces;
        jumpedAtGap = (jumpedAtGap || tookOff) && !stands;
        stillAtGap = faces;
        bool now = (tookOff && !running) || landedBack;
        if (faces || now)
        {
            var (run, jumpKey) = Keys(unit);
            gapStands.Reword(Free(unit, GapStandsLine(run, jumpKey, GapCalled(unit))));
        }
        bool told = gapStands.IsToldTo(unit);
        gapStands.TellWhenHeld(unit, atLip, Pushing);
        if (now && !gapStands.IsToldTo(unit))
            gapStands.Tell(unit);
        // The line for a runner says to wait for the ring, which a unit standing still never sees.
        if (!told && gapStands.IsToldTo(unit))
            gap.Withdraw();
        // A run follows the line, and a unit turned from the gap has nothing left to be told; a jump on the spot
        // keeps it up, as he comes down where it still holds.
        else if (told && (running || (stands && !faces)))
            gapStands.Withdraw();
    }

    /// <summary>What fills the gap ahead of the unit, as its hazard names it, or plain "gap".</summary>
    private static string GapCalled(SceneObject unit)
    {
        float ahead = HintSight.Ahead(unit);
        var centre = unit.Position + new Vector2(ahead * Carry / 2, -Drop / 2);
        string called = "gap";
        float nearest = float.PositiveInfinity;
        foreach (var collider in Physics.OverlapBox(centre, new(Carry, Drop), LayerMask.Of(GameLayers.Sensor), Hazards))
        {
            float off = Math.Abs(collider.Bounds.Centre.X - unit.Position.X);
            if (collider.Owner.Get<KillzoneController>() is { } zone && off < nearest)
                (called, nearest) = (zone.called, off);
        }

        return called;
    }

    private static bool Stands(SceneObject unit) => unit.Get<Body>() is { } body && body.Velocity.Y == 0;

    /// <summary>
    /// The face of a step that a jump climbs, if it is the first thing that the unit's shots would meet: whether it
    /// is a rise of the floor or a platform, not cover set on the floor, and the height of its top.
    /// </summary>
    private static (bool Ledge, float Top)? ShootsIntoStep(SceneObject unit, SceneObject muzzle)
    {
        foreach (var hit in Physics.RaycastAll(
            muzzle.Position, muzzle.Rotation.Right, ShotReach, Physics.Layers.MaskOf(GameLayers.PlayerBullet), Hits))
        {
            // Sensors take no shots.
            if (hit.Collider.Watches.Bits != 0)
                continue;
            var face = hit.Collider.Bounds;
            if (hit.Collider.Owner.Get<HealthCounter>() is not null || face.Max.Y - muzzle.Position.Y is <= 0 or >= Climb
                || Math.Abs(hit.Point.X - muzzle.Position.X) > JumpsOnto)
                return null;
            // Cover stands on the floor that the unit stands on; a rise of the ground goes on down below it.
            bool ledge = hit.Collider.Owner.Layer == GameLayers.Platform || face.Min.Y < unit.Position.Y - OnFloor;
            return (ledge, face.Max.Y);
        }

        return null;
    }

    /// <summary>
    /// An enemy near ahead that his shots reach from here: one that the cover's top stops them short of is no reason to
    /// stay, and a runner firing at nothing goes over by himself.
    /// </summary>
    internal static bool IsGuarded(SceneObject unit) => FireLine.FoeClose(unit) && FireLine.HasTarget(unit);

    /// <summary>
    /// A pit ahead of a running unit whose far side a running jump reaches: whether it is near enough for the line, and
    /// whether a jump made now clears it, from when the far side lies within the jump's carry to the lip.
    /// </summary>
    private static (bool Near, bool Clears)? PitAhead(SceneObject unit)
    {
        if (unit.Get<Body>() is not { } body || body.Velocity.Y != 0 || Math.Abs(body.Velocity.X) < 0.1f)
            return null;
        float speed = MathF.Abs(body.Velocity.X);
        return PitAt(unit, MathF.Sign(body.Velocity.X), speed, speed * ReadAhead);
    }

    /// <summary>
    /// Whether a unit standing still faces a gap that a running jump from where it stands clears, its lip within
    /// <paramref name="lip"/>, or anywhere a jump carries to.
    /// </summary>
    private static bool StandsAtLip(SceneObject unit, float? lip) =>
        unit.Get<Body>() is { } body && body.Velocity == Vector2.Zero
        && unit.Get<RunAndJumpMovement>() is { runSpeed: > 0 } move
        && PitAt(unit, HintSight.Ahead(unit), move.runSpeed, 0, lip) is { Clears: true };

    /// <summary>
    /// A pit the way <paramref name="ahead"/> whose far side a jump at <paramref name="speed"/> reaches, its lip within
    /// a jump's carry and <paramref name="warnFor"/> more, or within <paramref name="lip"/> if that is given.
    /// </summary>
    private static (bool Near, bool Clears)? PitAt(SceneObject unit, float ahead, float speed, float warnFor, float? lip = null)
    {
        if (unit.Get<Body>() is not { } body || unit.Find("feet")?.Get<Collider>() is not { } feet)
            return null;
        var (x, y) = (feet.Bounds.Centre.X, feet.Bounds.Min.Y);
        bool Floor(float dx) => Physics.Raycast(
            new(x + ahead * dx, y + Climb), -Vector2.UnitY, Climb + Drop, GroundChecker.GroundLayers) is not null;
        // The feet land on the far side once their front is over it, so a jump reaches half their width further.
        float carries = Carries(unit, body, speed) + feet.Bounds.Size.X / 2;
        float warn = lip ?? carries + warnFor, edge = float.NaN;
        for (float dx = 0.5f; dx <= warn && float.IsNaN(edge); dx += 0.5f)
        {
            if (!Floor(dx))
                edge = dx;
        }
        if (float.IsNaN(edge))
            return null;
        // A pit wider than a jump carries is no place to jump, and near one that a jump barely spans the ring waits
        // until the far side is within reach with room to spare.
        for (float dx = edge + 0.5f; dx <= edge + Math.Min(carries, Carry); dx += 0.5f)
        {
            if (Floor(dx))
                return (true, dx <= carries - Spare);
        }

        return null;
    }

    /// <summary>How far a jump made now would carry the unit before it is down at its feet's height again.</summary>
    // The steered unit's feet still land on a far edge they meet a little below its top, so its jump carries that much
    // further: reckoned level, the ring of a slow Defender lit only at the lip, too late to react to.
    private static float Carries(SceneObject unit, Body body, float speed) =>
        unit.Get<RunAndJumpMovement>() is { jumpSpeed: > 0 } move
        && body.Airtime(move.jumpSpeed, MultiplayerUnitMovement.LedgeLift) is { } air
            ? speed * air
            : Carry;
}
