namespace Brakmoor.Game;

/// <summary>
/// A faint line on the ground where each clone's recorded life ends, from its cloning until it gets there: a player who
/// runs ahead of a clone sees where its cover stops, and how far he would go alone. Lives that end on one spot share a
/// line, as lives played to the same place do.
/// </summary>
public sealed class CloneEndMarks : LastingInstance<CloneEndMarks>
{
    /// <summary>Ends nearer than this, either way, read as one place.</summary>
    public const float Together = 1.5f;

    /// <summary>How far over the feet of the life's last place the line's middle stands: on the ground, as a mark would.</summary>
    public const float OverFeet = 0.35f;

    /// <summary>
    /// The room between the ground and the top of a line moved under it, off a unit standing on its place, and between
    /// a line and the view's edge, in world units.
    /// </summary>
    public const float Gap = 0.15f;

    /// <summary>How far past a unit's body its drawn figure and gun reach, on each side, for a line to keep off.</summary>
    public const float FoeReach = 0.5f;

    /// <summary>
    /// How opaque a line is drawn while a unit or its mark stands on it: it still tells the spot, but the unit reads
    /// first. Moved under the ground instead, the lines piled up in the earth below a fight.
    /// </summary>
    public const float UnderUnit = 0.3f;

    /// <summary>How long a line takes to fade or come back as a foe comes onto it or leaves it.</summary>
    private const float FadeTime = 0.25f;

    /// <summary>A line with its words, to be copied for each place.</summary>
    public Template template = null!;

    private List<End>? ends;
    private int endsOf;
    private readonly List<WorldText> marks = [];
    private readonly List<Vector2> grounds = [];
    private readonly List<string> lines = [];
    private readonly List<List<End>> livesAt = [];
    private readonly List<Vector2> wantedAt = [];
    private readonly List<Rect> wanted = [];
    private readonly List<Rect> taken = [];
    private readonly List<int> shown = [];
    private readonly List<int> showing = [];
    private readonly List<Vector2> places = [];
    private int placed;

    /// <summary>One recorded life: its number as the lives are counted, where it ends, and whether it falls there.</summary>
    public readonly record struct End(int Life, Vector2 At, bool Falls, UnitMovementsRecord Record);

    /// <summary>Where a recorded life ends and whether by a fall; none for a life that never moved.</summary>
    public static (Vector2 At, bool Falls)? EndOf(UnitMovementsRecord life)
    {
        var last = life.records.OfType<UnitPositionRecord>().LastOrDefault();
        if (last is null)
            return null;
        bool falls = life.records.Any(record => record is UnitBoolAnimationRecord { animation: UnitBoolAnimationRecord.DEAD, on: true });
        return (new(last.x, last.y), falls);
    }

    /// <summary>Life numbers in order, each once, with a run of three or more told as a span: "1–4, 6".</summary>
    public static string Numbers(IEnumerable<int> lives)
    {
        var numbers = lives.Distinct().Order().ToList();
        List<string> parts = [];
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1)
                j++;
            parts.Add(j - i >= 2 ? $"{numbers[i]}–{numbers[j]}" : string.Join(", ", numbers[i..(j + 1)]));
            i = j + 1;
        }
        return string.Join(", ", parts);
    }

    /// <summary>The line for the lives that end on one spot.</summary>
    public static string Line(IReadOnlyList<int> lives, bool allFall, bool noneFall)
    {
        bool one = lives.Distinct().Count() == 1;
        // Lives that end differently on one spot all end there, whichever way.
        string verb = allFall ? one ? "falls" : "fall" : noneFall ? one ? "stops" : "stop" : "end";
        return $"{(one ? "Clone" : "Clones")} {Numbers(lives)} {verb} here";
    }

    protected override void OnFrame()
    {
        // The stored lives may come in after the HUD's first frame, from a resume point or as the match wakes.
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        if (ends is null || rounds.Count != endsOf)
            (ends, endsOf) = (findEnds(rounds), rounds.Count);
        showing.Clear();
        if (!CardTipsController.Showing && !givesWay())
            for (int i = 0; i < ends.Count; i++)
                if (ends[i].Record is { isSpawned: true, ended: false, clone: { dead: false } })
                    showing.Add(i);
        if (showing.SequenceEqual(shown))
            return;
        shown.Clear();
        shown.AddRange(showing);
        place();
    }

    /// <summary>
    /// While the unit is told to fall back behind a clone, or the death dialog holds the screen, the lines go: with the
    /// tag and its chevron they made three things to read at once, and the word to fall back is the urgent one.
    /// </summary>
    private static bool givesWay() => Scene.FindAll<AheadOfCloneCue>().Any(cue => cue.back.ActiveInScene)
        || Scene.Find<DeathDialogController>() is { Owner.ActiveInScene: true } || UiManager.optionsDisplayed;

    /// <summary>
    /// Groups the ends on show by place and puts a line at each; only when which are on show changes. Ends on one level
    /// that a single line would span share it: lives a few steps apart each had a line, and those stacked into a pile.
    /// </summary>
    private void place()
    {
        // Laid in the battle, they go with each life's reload, while this outlives it with the match.
        marks.RemoveAll(mark => !mark.Exists());
        if (marks.Count == 0 && shown.Count > 0)
            marks.Add(template.Spawn().Require<WorldText>());
        float across = shown.Count > 1 ? Math.Max(Together, lineWidth(marks[0])) : Together;
        var groups = Group([.. shown.Select(i => ends![i])], across);
        placed = groups.Count;
        while (marks.Count < groups.Count)
            marks.Add(template.Spawn().Require<WorldText>());
        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].Owner.Active = i < groups.Count;
            if (i >= groups.Count)
                continue;
            var (at, lives) = groups[i];
            string line = Line([.. lives.Select(end => end.Life)], lives.All(end => end.Falls), lives.All(end => !end.Falls));
            var ground = at + new Vector2(0, FeetOf(lives[0].Record));
            if (i < grounds.Count)
                (grounds[i], lines[i], livesAt[i]) = (ground, line, lives);
            else
            {
                grounds.Add(ground);
                lines.Add(line);
                livesAt.Add(lives);
            }
        }
        keepClear();
    }

    /// <summary>
    /// The ends by place, in the order given: an end joins a place on its level while all of that place's ends lie within
    /// <paramref name="across"/> of one another, and the place stands at the middle of them.
    /// </summary>
    public static List<(Vector2 At, List<End> Lives)> Group(IReadOnlyList<End> ends, float across)
    {
        List<(float From, float To, float Y, List<End> Lives)> groups = [];
        foreach (var end in ends)
        {
            int near = groups.FindIndex(group => MathF.Abs(group.Y - end.At.Y) < Together
                && Math.Max(group.To, end.At.X) - Math.Min(group.From, end.At.X) < across);
            if (near < 0)
                groups.Add((end.At.X, end.At.X, end.At.Y, [end]));
            else
            {
                var group = groups[near];
                group.Lives.Add(end);
                groups[near] = (Math.Min(group.From, end.At.X), Math.Max(group.To, end.At.X), group.Y, group.Lives);
            }
        }
        return [.. groups.Select(group => (new Vector2((group.From + group.To) / 2, group.Y), group.Lives))];
    }

    /// <summary>How wide a line for one life stands, in the world.</summary>
    private static float lineWidth(WorldText mark)
    {
        string text = mark.Text;
        mark.Text = Line([1], allFall: true, noneFall: false);
        float width = mark.Measure().X * MathF.Abs(mark.Owner.WorldScale.X);
        mark.Text = text;
        return width;
    }

    /// <summary>
    /// Where a line of this size for a life ending on this ground stands: on the ground, its foot no lower than the
    /// feet, and whole within the band of the view that the HUD leaves free: a life that fell into a pit named its spot
    /// from under the fire button or a boss's title. Over a pit or beside a figure that lines keep off
    /// (<paramref name="clear"/>) it stands just over it, since laid on the bog it warns of it hid the bog. Units that
    /// stand on it fade it (<see cref="Opacity"/>) rather than push it into the earth.
    /// </summary>
    public static Vector2 placeFor(Vector2 ground, Vector2 size, Rect band, IReadOnlyList<Rect>? clear = null)
    {
        var on = new Vector2(ground.X, ground.Y + MathF.Max(OverFeet, size.Y / 2));
        // Over a pit by its place, not where it is slid in to: a life lost in a bog past the edge hung in the earth.
        if (clear is { Count: > 0 } && WorldLabels.clearSpot(on, size, clear, [new(0, 1)], Gap) is { } over)
            on = over;
        on.X = CloneDueMark.keptIn(ground.X, size.X, band);
        return WorldLabels.within(on, size + new Vector2(0, 2 * Gap), band);
    }

    /// <summary>
    /// Which places get a line in this view: every one within it, and beyond each side only the nearest, since each
    /// place past an edge slid in to the edge, and four of them made a column over the ground and into the earth. The
    /// next shows as the view comes to the first.
    /// </summary>
    public static bool[] Nearest(IReadOnlyList<Vector2> places, Rect view)
    {
        int left = -1, right = -1;
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i].X < view.X && (left < 0 || places[i].X > places[left].X))
                left = i;
            if (places[i].X > view.Max.X && (right < 0 || places[i].X < places[right].X))
                right = i;
        }
        return [.. places.Select((at, i) => (at.X >= view.X && at.X <= view.Max.X) || i == left || i == right)];
    }

    // The camera and the units move after this in the frame, so the lines are placed again once they have.
    protected override void OnLateFrame() => keepClear();

    protected override void OnFirstFrame() => CameraController.instance.IfExists()?.onChange += keepClear;

    /// <summary>Keeps each line on show whole in the view, on the ground, and faint under the units standing where it lies.</summary>
    private void keepClear()
    {
        if (Camera.Main is not { } camera || placed == 0)
            return;
        var view = WorldLabels.view(camera);
        var band = WorldLabels.band(camera);
        // The objective's sign is placed first in a frame, so that a line keeps off where it stands now.
        Scene.Find<ObjectiveMarker>()?.layOut();
        var signs = WorldLabels.sideSigns(camera);
        List<Rect> kept = [];
        foreach (var bar in Scene.FindAll<HealthBar>())
        {
            if (!bar.Owner.ActiveInScene || bar.Owner.Parent is not { } unit)
                continue;
            var box = bar.covers;
            kept.Add(new(bar.Owner.Position.X + box.X, bar.Owner.Position.Y + box.Y, box.Width, box.Height));
            if (unit.Get<Collider>() is { } body)
                kept.Add(body.Bounds);
        }
        // The steered unit's arrow and badge read alone: a line fades further off them than off the rest.
        if (WorldLabels.steeredBerth() is { } berth)
            kept.Add(berth);
        // Clones take no harm and show no bar, but stand on the lines as the rest do.
        foreach (var clone in Scene.FindAll<CloneFigure>())
            if (clone.Owner.ActiveInScene && clone.Owner.Get<Collider>() is { } body)
                kept.Add(body.Bounds);
        // A line stands over a pit, which lies under its place; a figure kept clear, as the inventor beside the
        // machine, fades it as a unit does, since raised over him the line by Hold the Line's pod crossed the badges.
        List<Rect> pits = [];
        foreach (var part in KeepsLabelsOff.InWorld)
            if (part.area is { } area && part.Owner.ActiveInScene)
                (area.Max.Y <= 0 ? pits : kept).Add(Rect.Between(part.Owner.Position + area.Min, part.Owner.Position + area.Max));
        foreach (var foe in HintSight.LiveEnemies())
            if (foe.Owner.Get<Collider>() is { } body)
                kept.Add(body.Bounds);
        places.Clear();
        for (int i = 0; i < placed && i < marks.Count && i < grounds.Count; i++)
            places.Add(grounds[i]);
        var near = Nearest(places, view);
        // Where each line would stand by itself, before any steps aside for another.
        wantedAt.Clear();
        wanted.Clear();
        for (int i = 0; i < places.Count; i++)
        {
            var at = near[i] ? wantedFor(marks[i], lines[i], grounds[i], view, band, pits, signs) : default;
            wantedAt.Add(at);
            wanted.Add(near[i] ? Rect.Around(at, marks[i].Measure() * MathF.Abs(marks[i].Owner.WorldScale.X)) : default);
        }
        // Only lines over places in sight join: one slid in from the edge keeps its own arrow and its own row.
        var joins = Joins(wanted, [.. near.Select((on, i) => on && grounds[i].X >= view.X && grounds[i].X <= view.Max.X)]);
        taken.Clear();
        for (int i = 0; i < places.Count; i++)
        {
            marks[i].Owner.Active = near[i] && joins[i] == i;
            if (!marks[i].Owner.Active)
                continue;
            var at = wantedAt[i];
            // Lines that would stand on one another read as one pile: they are one line, naming every life in it.
            if (Array.IndexOf(joins, i, i + 1) >= 0)
            {
                List<End> lives = [];
                for (int j = i; j < places.Count; j++)
                    if (joins[j] == i)
                        lives.AddRange(livesAt[j]);
                string line = Line([.. lives.Select(end => end.Life)], lives.All(end => end.Falls), lives.All(end => !end.Falls));
                // It keeps the first line's place, which already stands clear of the ground and any pit there.
                marks[i].Text = Pointed(line, grounds[i].X, grounds[i].Y, view);
                var longer = marks[i].Measure() * MathF.Abs(marks[i].Owner.WorldScale.X);
                at = WorldLabels.keptIn(WorldLabels.within(at, longer, band), longer, view, signs);
            }
            var size = marks[i].Measure() * MathF.Abs(marks[i].Owner.WorldScale.X);
            at = clearOf(at, size, taken, band);
            // One moved a row lower for another keeps off the signs at the screen's sides as the first did.
            at = WorldLabels.keptIn(at, size, view, signs);
            taken.Add(Rect.Around(at, size));
            marks[i].Owner.Position = at;
            // While a hint stands the lines step back, since on the same plate beside it they read as more advice.
            float wantedAlpha = Math.Min(Opacity(Rect.Around(at, size), kept), ToastMessageManager.rankOnShow == ToastRank.Hint ? UnderUnit : 1);
            float alpha = marks[i].Color.A;
            float step = Clock.RealDelta / FadeTime * (1 - UnderUnit);
            marks[i].Color = marks[i].Color with { A = wantedAlpha < alpha ? MathF.Max(wantedAlpha, alpha - step) : MathF.Min(wantedAlpha, alpha + step) };
        }
    }

    /// <summary>Puts the words on the mark and says where they stand by themselves, on the ground and in the view.</summary>
    private static Vector2 wantedFor(WorldText mark, string line, Vector2 ground, Rect view, Rect band, List<Rect> pits, List<Rect> signs)
    {
        mark.Text = Pointed(line, ground.X, ground.Y, view);
        var size = mark.Measure() * MathF.Abs(mark.Owner.WorldScale.X);
        // Stacked only off other lines: sent past the units' marks as well, a line by the pod rose into the sky.
        var at = WorldLabels.keptIn(placeFor(ground, size, band, pits), size, view, signs);
        if (ground.X < view.X || ground.X > view.Max.X)
            at = onGround(at, size, ground.Y);
        return at;
    }

    /// <summary>
    /// Which line each line on show joins, by where each would stand alone: one that would lie on a line before it
    /// joins the line that one stands in, since stacked into a column beside the first they read as a pile of orders; the rest stand
    /// for themselves.
    /// </summary>
    public static int[] Joins(IReadOnlyList<Rect> wanted, IReadOnlyList<bool>? shown = null)
    {
        var joins = new int[wanted.Count];
        for (int i = 0; i < wanted.Count; i++)
        {
            joins[i] = i;
            if (shown is not null && !shown[i])
                continue;
            for (int j = 0; j < i; j++)
                if ((shown is null || shown[j]) && wanted[i].Overlaps(wanted[j]))
                {
                    joins[i] = joins[j];
                    break;
                }
        }
        return joins;
    }

    /// <summary>How high over a place slid in from the edge the ground there is looked for, as a step or a pit's lip.</summary>
    private const float Climb = 3;

    /// <summary>
    /// A line slid in from the edge onto the ground there, where that ground stands higher than its foot: one for a life
    /// lost in a bog past the edge stood over the bog's level, in the earth of the road in sight.
    /// </summary>
    private static Vector2 onGround(Vector2 at, Vector2 size, float placeY)
    {
        float foot = at.Y - size.Y / 2, from = MathF.Max(placeY, foot) + Climb;
        if (Physics.Raycast(new(at.X, from), -Vector2.UnitY, from - foot, GroundChecker.GroundLayers) is { } hit && hit.Point.Y > foot)
            return at with { Y = hit.Point.Y + MathF.Max(OverFeet, size.Y / 2) };
        return at;
    }

    /// <summary>
    /// How opaque a line standing at <paramref name="line"/> is drawn among units' bodies and marks: faint while one
    /// stands on it, counting the figure's reach past its body, since a line kept off the body still lay on the legs and
    /// gun of a guard in a fight, and whole otherwise.
    /// </summary>
    public static float Opacity(Rect line, IReadOnlyList<Rect> units) =>
        units.Any(body => new Rect(body.X - FoeReach, body.Y - FoeReach, body.Width + 2 * FoeReach, body.Height + 2 * FoeReach).Overlaps(line))
            ? UnderUnit
            : 1;

    /// <summary>The lines on show, in the world: the signs at the screen's sides keep off them, as they keep off the signs.</summary>
    public IEnumerable<Rect> shownLines()
    {
        foreach (var mark in marks)
            if (mark.Exists() && mark.Owner.ActiveInScene)
                yield return Rect.Around(mark.Owner.Position, mark.Measure() * MathF.Abs(mark.Owner.WorldScale.X));
    }

    /// <summary>
    /// The line with an arrow on the side of the view beyond which its place lies, or down for a place under it: slid
    /// in from the edge, it would otherwise name a spot that is not where it stands.
    /// </summary>
    public static string Pointed(string line, float x, float y, Rect view) =>
        x < view.X ? $"\u2190 {line}" : x > view.X + view.Width ? $"{line} \u2192" : y < view.Y ? $"{line} \u2193" : line;

    /// <summary>
    /// Where a line stands clear of the lines and marks already placed: each that it would touch sends it a row higher,
    /// so that places close together read as a column and not as one smudge, and none sinks into the earth; a row lower
    /// only where the band that the HUD leaves free has no room above.
    /// </summary>
    public static Vector2 clearOf(Vector2 at, Vector2 size, IReadOnlyList<Rect> placed, Rect band)
    {
        var below = new Rect(-1e9f, band.Max.Y - 1e3f, 2e9f, 1e3f);
        var above = new Rect(-1e9f, band.Y, 2e9f, 2e9f);
        return WorldLabels.clearSpot(at, size, placed, [new(0, 1)], Gap, below)
            ?? WorldLabels.clearSpot(at, size, placed, [new(0, -1)], Gap, above) ?? at;
    }

    /// <summary>How far from a unit's place its feet stand, as its clone's body has it; records keep the place alone.</summary>
    private static float FeetOf(UnitMovementsRecord life) =>
        life.clone.IfExists() is { } clone && clone.Owner.Get<Collider>() is { } body ? body.Bounds.Y - clone.Owner.Position.Y : 0;

    private static List<End> findEnds(List<List<UnitMovementsRecord>> rounds)
    {
        return [.. from number in Enumerable.Range(0, rounds.Count)
                   from life in rounds[number]
                   where !life.Enemy
                   let end = EndOf(life)
                   where end is not null
                   select new End(number + 1, end!.Value.At, end.Value.Falls, life)];
    }

    protected override void OnDestroy()
    {
        CameraController.instance.IfExists()?.onChange -= keepClear;
        foreach (var mark in marks)
            if (mark.Exists())
                mark.Owner.Destroy();
    }
}
