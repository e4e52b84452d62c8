namespace Brakmoor.Game;

/// <summary>
/// Counts down over the machine to the next recorded life's clone walking out of it. A clone replays its life from
/// its cloning, so one whose life lingered in the pod comes out late, and a player who cannot tell when it will
/// runs on ahead without it. It stands in the top lane, as timing, where the lane gives it a place.
/// </summary>
public sealed class CloneDueMark : Component
{
    /// <summary>How far from where it was cloned a clone has left the pod.</summary>
    public const float Out = 2.5f;

    /// <summary>A life cloned this far from the machine was another machine's.</summary>
    private const float Near = 4;

    public SpawnMachineController machine = null!;
    public WorldText text = null!;

    /// <summary>From the side of the screen to the line's end, in world units.</summary>
    public const float Margin = 0.5f;

    private List<(int life, float due, float end)>? dues;
    private Dictionary<int, float>? sides;

    /// <summary>
    /// Once the unit is out, a clone due later than this is told once and then counted only as it comes within this,
    /// since a count over the whole fight for a life that lingered in the pod is no help to anyone fighting.
    /// </summary>
    public const float Soon = 10;

    /// <summary>How long the line for a clone due later than <see cref="Soon"/> stands, on the round's clock.</summary>
    public const float ToldFor = 3;

    private (int life, float at, string line) toldLate;

    /// <summary>Where the middle of a line this wide, meant to stand at x, stands to keep whole within the view.</summary>
    public static float keptIn(float x, float width, Rect view)
    {
        float half = width / 2 + Margin;
        return view.Width < 2 * half ? view.Centre.X : Math.Clamp(x, view.X + half, view.X + view.Width - half);
    }

    /// <summary>How high a helicopter has risen when it is clear of the pod's top, about the pod's height.</summary>
    public const float Risen = 7;

    /// <summary>When a recorded life first got clear of the pod, on the round's clock; none if it never did.</summary>
    internal static float? LeftPodAt(UnitMovementsRecord life)
    {
        // A helicopter climbs out through the top before it flies on, and is seen to be out well before it turns away.
        bool rises = (UnitType)life.unitId == UnitType.Helicopter;
        return life.records.OfType<UnitPositionRecord>()
            .FirstOrDefault(step => MathF.Abs(step.x - life.spawnX) > Out || (rises && step.y - life.spawnY > Risen))?.getTime();
    }

    /// <summary>
    /// The one line that tells, from the choice to the walk, what to do about the earlier lives' clones, in few words.
    /// Before the unit is out it names the clones that lead it out and says to follow them; with none, it says to wait
    /// for the next one. How many seconds after the unit a clone comes out is not said then, since that hangs on when
    /// the player steps out: one who stepped out late saw the clone come out first, against what it had told him. Once
    /// the unit is out the line counts down to the next clone, and as soon as a clone is out it says to follow it. A clone
    /// still walking when the unit comes out covers it, so a later one only lingered: waiting for it would make this life
    /// linger as long, and the next longer still.
    /// Where foes come from both sides of the machine, following is not the plan: each life may hold a side of its own,
    /// so the line says only which side each clone goes to.
    /// </summary>
    /// <param name="dues">Each earlier life: when its clone leaves the pod and when its life ends, on the round's clock.</param>
    /// <param name="youOut">When the player's unit comes out, while it is still to; none once it is out.</param>
    /// <param name="sides">Where foes come from both sides, the side each life went to: below 0 left, else right.</param>
    /// <param name="standing">
    /// The lives whose clones stand in sight at the machine already, their lives lingering there: such a clone sets off
    /// rather than comes out, since a player who saw it and its tag took "comes out" for a line gone wrong.
    /// </param>
    public static string? Line(IReadOnlyList<(int life, float due, float end)> dues, float now, float? youOut,
        IReadOnlyDictionary<int, float>? sides = null, IReadOnlyCollection<int>? standing = null)
    {
        float at = youOut ?? now;
        var covering = OutAhead(dues, at);
        var next = dues.Where(due => due.due > at).OrderBy(due => due.due).FirstOrDefault();
        bool stands = standing?.Contains(next.life) == true;
        string comes = stands ? "sets off" : "comes out", coming = stands ? "is setting off" : "is coming out";
        if (youOut is null)
        {
            // Once every clone is out there is nothing left to wait for or to tell.
            if (next.life == 0)
                return null;
            if (covering.Count > 0)
                return sides is null ? Go(covering, Later(dues, at)) : Holds(covering, sides);
            if (next.due - now > Soon)
                return $"Clone {next.life} {comes} only in {Seconds(next.due - now)} s";
            if (sides is not null)
                return next.due - now <= 1 ? $"Clone {next.life} {coming} to hold {SideOf(next.life, sides)}"
                    : $"Clone {next.life} {comes} in {Seconds(next.due - now)} s to hold {SideOf(next.life, sides)}";
            return next.due - now <= 1 ? $"Clone {next.life} {coming}: {LetLead}"
                : $"Clone {next.life} {comes} in {Seconds(next.due - now)} s: {LetLead}";
        }
        if (covering.Count > 0)
            return sides is not null ? Holds(covering, sides)
                : (covering.Count == 1 ? $"{Named(covering)} goes out ahead of you: follow it"
                    : $"{Named(covering)} go out ahead of you: follow them") + After(Later(dues, at));
        if (next.life == 0)
            return null;
        // Waiting long for a clone that lingered would make this life linger as long, so it is only told, with where
        // it waits and why, since "only 12 s after you" alone made no sense to a newcomer.
        if (next.due - at > Soon)
            return stands ? $"Clone {next.life} lingers at the pod, as its life did: off {Seconds(next.due - at)} s after you"
                : $"Clone {next.life} lingers in the pod, as its life did: out {Seconds(next.due - at)} s after you";
        return sides is null ? $"Wait for clone {next.life} and let it lead"
            : $"Clone {next.life} {comes} after you to hold {SideOf(next.life, sides)}";
    }

    /// <summary>Which side each clone holds, the clones of one side named together.</summary>
    public static string Holds(IReadOnlyList<int> lives, IReadOnlyDictionary<int, float> sides)
    {
        var bySide = lives.Distinct().Order().GroupBy(life => SideOf(life, sides)).ToList();
        string first = bySide[0].Count() == 1 ? $"{Named([.. bySide[0]])} holds {bySide[0].Key}" : $"{Named([.. bySide[0]])} hold {bySide[0].Key}";
        if (bySide.Count == 1)
            return first;
        var other = bySide[1];
        return $"{first}, {(other.Count() == 1 ? "clone" : "clones")} {CloneEndMarks.Numbers([.. other])} {other.Key}";
    }

    private static string SideOf(int life, IReadOnlyDictionary<int, float> sides) =>
        sides.GetValueOrDefault(life) < 0 ? "the left side" : "the right side";

    /// <summary>What a unit out before its clone should do: a clone falls only where its life fell, so it is cover.</summary>
    public const string LetLead = "wait and let it lead";

    private static string Named(IReadOnlyList<int> lives) =>
        lives.Count == 1 ? $"Clone {lives[0]}" : $"Clones {CloneEndMarks.Numbers(lives)}";

    private static int Seconds(float left) => Math.Max(1, (int)MathF.Ceiling(left));

    /// <summary>
    /// The line when earlier clones are already out and walking as the unit stands in the pod: they cover it, and a
    /// later one still due only lingered there.
    /// </summary>
    public static string Go(IReadOnlyList<int> ahead, IReadOnlyList<int>? later = null) =>
        (ahead.Distinct().Count() == 1 ? $"{Named([.. ahead.Distinct()])} is out ahead of you: follow it"
            : $"{Named([.. ahead.Distinct()])} are out ahead of you: follow them") + After(later ?? []);

    /// <summary>
    /// The lives whose clones come out only after <paramref name="at"/>. A line naming only the clones ahead, where
    /// more lives were recorded, read as a miscount, so those to come are named too, though not waited for.
    /// </summary>
    public static List<int> Later(IEnumerable<(int life, float due, float end)> dues, float at) =>
        [.. dues.Where(next => next.due > at).Select(next => next.life).Distinct().Order()];

    private static string After(IReadOnlyList<int> later) => later.Count switch
    {
        0 => "",
        1 => $"; clone {later[0]} comes later",
        _ => $"; clones {CloneEndMarks.Numbers(later)} come later",
    };

    /// <summary>The lives whose clones have left the pod by now and still walk, in order.</summary>
    public static List<int> OutAhead(IEnumerable<(int life, float due, float end)> dues, float now) =>
        [.. dues.Where(next => next.due <= now && next.end > now).Select(next => next.life).Distinct().Order()];

    /// <summary>When a recorded life is over on the round's clock, as its clone replays it.</summary>
    internal static float EndOf(UnitMovementsRecord life) => life.records.Count > 0 ? life.records[^1].getTime() : life.spawnTime;

    protected override void OnFrame()
    {
        if (dues is null)
            (dues, sides) = (findDues(), findSides());
        var clock = GameTimeController.instance.IfExists();
        float now = clock?.gameTime ?? 0;
        bool choosing = clock?.isPaused() == true && machine.CloningLeft is null && MainGameController.instance.IfExists() is { onSpawnCalled: false };
        float? youOut = machine.CloningLeft is { } left ? now + left
            : choosing ? now + SpawnMachineController.getCloningTime(CloningManager.instance.IfExists()?.getCloneRecords().Count ?? 0) + 0.1f
            : null;
        string? line = Line(dues, now, youOut, sides, standingAt(now));
        bool hushed = youOut is null && line is not null && late(now, ref line);
        // Drawn in the world, the line would peek out beside a story card, cut to a few letters; and once the unit has
        // left the pod, the word to go is spent. Over the death scene and dialog there is no unit to wait.
        var named = OutAhead(dues, youOut ?? now) is { Count: > 0 } ahead ? ahead
            : [.. dues.Where(due => due.due > (youOut ?? now)).OrderBy(due => due.due).Take(1).Select(due => due.life)];
        // Two counts of one clone at once, one till it sets off and one till it reaches a unit out alone, read as a
        // contradiction: the unit heading into the fire is the more urgent, so this line waits while that one stands.
        wanted = line is not null && !CardTipsController.Showing
            && !(youOut is null && (OutAhead(dues, now).Count > 0 && leftPod() || hushed || !steeredAlive()))
            && !(named.Count > 0 && named.TrueForAll(AloneAheadHint.Speaks));
        if (wanted)
            text.Text = line!;
    }

    private bool wanted;
    private Rect? given;

    protected override void OnCreate()
    {
        var lane = Owner.Require<TopLaneLine>();
        lane.Weight = TopWeight.Timing;
        // The pause stands over the fight, and the line half hidden behind its window read as drawn over it.
        lane.Asks = () => wanted && !UiManager.optionsDisplayed && Camera.Main is { } camera ? onScreen(camera) : null;
        lane.Place = at =>
        {
            given = at;
            text.Owner.Active = at is not null;
            keepInView();
        };
    }

    /// <summary>The line's size in screen pixels.</summary>
    private Vector2 onScreen(Camera camera)
    {
        var size = text.Measure() * MathF.Abs(text.Owner.WorldScale.X);
        return Vector2.Abs(camera.WorldToScreen(size) - camera.WorldToScreen(Vector2.Zero));
    }

    // The camera may move after the lane in the frame, so the line is placed again once it has; else, with the camera
    // running on, the line trails its place on the screen.
    protected override void OnFirstFrame() => CameraController.instance.IfExists()?.onChange += keepInView;

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= keepInView;

    private void keepInView()
    {
        if (given is { } at && text.Exists() && Camera.Main is { } camera)
            text.Owner.Position = camera.ScreenToWorld(at.Centre);
    }

    /// <summary>
    /// A clone due long after the unit came out is told for a moment, in the words first told, and then not until it
    /// is due soon; true while it is not told.
    /// </summary>
    private bool late(float now, ref string? line)
    {
        var next = dues!.Where(due => due.due > now).OrderBy(due => due.due).FirstOrDefault();
        if (next.life == 0 || next.due - now <= Soon || OutAhead(dues!, now).Count > 0)
            return false;
        if (toldLate.life != next.life)
            toldLate = (next.life, now, line!);
        line = toldLate.line;
        return now - toldLate.at > ToldFor;
    }

    private readonly List<int> standing = [];

    /// <summary>The lives whose clones are in sight at the machine and still to leave it.</summary>
    private List<int> standingAt(float now)
    {
        standing.Clear();
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        foreach (var (life, due, _) in dues!)
            if (due > now && life <= rounds.Count
                && rounds[life - 1].Exists(record => record is { Enemy: false, isSpawned: true, clone: { dead: false } clone } && clone.Exists()
                    && clone.Owner.ActiveInScene))
                standing.Add(life);
        return standing;
    }

    private static bool steeredAlive() =>
        Scene.Find<PlayerCharacter>() is { } unit && unit.Owner.GetInTree<HealthCounter>()?.isDead() != true;

    private bool leftPod() => Scene.Find<PlayerCharacter>() is not { } unit
        || MathF.Abs(unit.Owner.Position.X - machine.getSpawnPlace().Position.X) > Out;

    /// <summary>
    /// Where foes stand or are cloned on both sides of the pod, the side each earlier life went furthest to; none where
    /// they all come one way.
    /// </summary>
    private Dictionary<int, float>? findSides()
    {
        float pod = machine.getSpawnPlace().Position.X;
        var foes = HintSight.LiveEnemies().Select(enemy => enemy.Owner.Position.X)
            .Concat(Scene.FindAll<EnemySpawnMachineController>().Select(spawner => spawner.Owner.Position.X))
            .ToList();
        if (!foes.Exists(x => x < pod - Near) || !foes.Exists(x => x > pod + Near))
            return null;
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return Enumerable.Range(0, rounds.Count)
            .SelectMany(number => rounds[number].Where(life => !life.Enemy && Vector2.Distance(life.getSpawnPosition(), machine.getSpawnPlace().Position) < Near)
                .Select(life => (number + 1, life)))
            .GroupBy(pair => pair.Item1)
            .ToDictionary(group => group.Key, group => Furthest(group.First().life, pod));
    }

    /// <summary>The recorded life's furthest step from the pod, less than 0 to its left.</summary>
    internal static float Furthest(UnitMovementsRecord life, float pod) =>
        life.records.OfType<UnitPositionRecord>().Select(step => step.x - pod).DefaultIfEmpty(0).MaxBy(MathF.Abs);

    private List<(int life, float due, float end)> findDues()
    {
        var pod = machine.getSpawnPlace().Position;
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy && Vector2.Distance(life.getSpawnPosition(), pod) < Near
                   let due = LeftPodAt(life)
                   where due is not null
                   orderby due
                   select (number + 1, due!.Value, EndOf(life))];
    }
}
