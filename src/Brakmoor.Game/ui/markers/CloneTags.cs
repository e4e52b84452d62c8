namespace Brakmoor.Game;

/// <summary>
/// A small tag with its life's number over each of the player's clones, numbered as the clone count and the lines where
/// lives end number them, so that clones of one kind walking together are told apart. Clones on one spot share one tag
/// that names them ("Clones 1, 2"), since a row of numbers beside the steered unit's badge read as one number with its
/// level; a tag stands beside any bar it would cover. Drawn only.
/// </summary>
public sealed class CloneTags : Component
{
    /// <summary>Room between tags in a row, in world units.</summary>
    public const float Gap = 0.08f;

    /// <summary>Room between a row and a bar beside it, so that the row is not read on with the badge's level.</summary>
    public const float BesideBar = 0.4f;

    /// <summary>
    /// How near a line where lives end a tag may stand before it counts as on it, in world units: over clones stopped
    /// at their end, a tag a hair over the line read on with it as one pile of numbers.
    /// </summary>
    public const float LineBerth = 0.3f;

    /// <summary>
    /// Tags one over the other within this, in world units, still stand in one row: clones leaving the machine together
    /// hop out at different heights, and their tags piled up over the pod.
    /// </summary>
    public const float Above = 2.5f;

    /// <summary>Clones of one life nearer than this, either way, share a tag, in world units.</summary>
    public const float Together = 1.5f;

    /// <summary>
    /// How strong a tag stands by the steered unit's marks, as in the pod among its clones: as pale as its figure is
    /// over him.
    /// </summary>
    public const float Yielded = CloneFigure.OverSteered / CloneFigure.Opacity;

    /// <summary>How much of its strength a tag gains or loses in a second as it comes by the steered unit's marks or leaves them.</summary>
    private const float YieldPace = 5;

    private readonly List<float> yields = [];

    /// <summary>A tag with its number, to be copied for each clone on show.</summary>
    public Template template = null!;

    private readonly List<WorldText> tags = [];
    private readonly List<int> shown = [];
    private readonly List<float> faded = [];
    private readonly List<Vector2> wanted = [];
    private readonly List<Vector2> sizes = [];
    private readonly List<Rect> bars = [];
    private readonly List<Rect> lines = [];
    private readonly List<string> texts = [];
    private readonly List<Vector2> merged = [];
    private readonly List<float> mergedFade = [];

    // After the figures and the bars have moved for the frame, so that each tag stands over its figure as drawn.
    protected override void OnLateFrame()
    {
        shown.Clear();
        wanted.Clear();
        faded.Clear();
        var rounds = CloningManager.instance.IfExists()?.getCloneRecords() ?? [];
        for (int round = 0; round < rounds.Count; round++)
            foreach (var life in rounds[round])
            {
                if (life.Enemy || life is not { isSpawned: true, clone: { dead: false } clone } || !clone.Exists()
                    || !clone.Owner.ActiveInScene || clone.Owner.Find("healthBar") is not { } mark)
                    continue;
                var at = mark.Position + (clone.Owner.Get<CrowdSpread>() is { } crowd ? new Vector2(crowd.shift, 0) : default);
                // A squad's members share their life's number, and one tag says it for those that stand together.
                if (told(round + 1, at))
                    continue;
                shown.Add(round + 1);
                wanted.Add(at);
                // A clone paled behind the steered unit pales its tag too: at full strength beside the unit's badge
                // it read as the unit's own number.
                faded.Add(clone.Owner.Get<CloneFigure>() is { } figure ? Math.Clamp(figure.figure.Color.A / CloneFigure.Opacity, 0, 1) : 1);
            }

        // With no clone on show the last frame's tags must go, or they hang where a clone fell or stood a life ago.
        texts.Clear();
        if (shown.Count > 0)
            merge();

        // Kept with the match, which outlives each life's reload of the battle.
        tags.RemoveAll(tag => !tag.Exists());
        while (tags.Count < texts.Count)
            tags.Add(template.Spawn(Owner).Require<WorldText>());
        for (int i = 0; i < tags.Count; i++)
            tags[i].Owner.Active = i < texts.Count;
        if (texts.Count == 0)
            return;

        bars.Clear();
        foreach (var bar in Scene.FindAll<HealthBar>())
        {
            if (!bar.Owner.ActiveInScene || bar.count == 0)
                continue;
            var box = bar.covers;
            bars.Add(new(bar.Owner.Position.X + box.X, bar.Owner.Position.Y + box.Y, box.Width, box.Height));
        }
        // The chevrons beside the steered unit's badge are its marks too: a row beside the bar ran into them. The
        // signs at the screen's sides and the figures that lines keep off are covered no more than a bar.
        if (Camera.Main is { } camera)
        {
            bars.AddRange(WorldLabels.steeredSigns(camera));
            bars.AddRange(WorldLabels.sideSigns(camera));
        }
        bars.AddRange(WorldLabels.keptInWorld());

        sizes.Clear();
        for (int i = 0; i < texts.Count; i++)
        {
            tags[i].Text = texts[i];
            sizes.Add(tags[i].Measure() * MathF.Abs(tags[i].Owner.WorldScale.X));
        }
        // The lines where lives end are laid before the tags in a frame (CloneSigns puts them first).
        lines.Clear();
        lines.AddRange(CloneEndMarks.instance.IfExists()?.shownLines() ?? []);
        var places = laidOut(merged, sizes, bars, Camera.Main is { } view ? WorldLabels.band(view) : null, lines);
        // By the steered unit's arrow and badge, as among his clones in the pod, a tag yields, eased: at full strength
        // beside his badge it read as his own number.
        var berth = WorldLabels.steeredBerth();
        float step = YieldPace * Clock.RealDelta;
        while (yields.Count < texts.Count)
            yields.Add(1);
        for (int i = 0; i < texts.Count; i++)
        {
            tags[i].Owner.Position = places[i];
            float wanted = berth is { } near && near.Overlaps(Rect.Around(places[i], sizes[i])) ? Yielded : 1;
            yields[i] = yields[i] < wanted ? MathF.Min(wanted, yields[i] + step) : MathF.Max(wanted, yields[i] - step);
            tags[i].Color = tags[i].Color with { A = MathF.Min(mergedFade[i], yields[i]) };
        }
    }

    /// <summary>
    /// One tag for each group of clones whose own tags would stand in a row: it names their lives and stands at their
    /// middle, as high as the highest, pale only while all of them are.
    /// </summary>
    private void merge()
    {
        if (tags.Count == 0)
            tags.Add(template.Spawn(Owner).Require<WorldText>());
        var probe = tags[0];
        // Merged tags are wider, and may now reach a neighbour: those merge too, until none stand in a row.
        List<List<int>> groups = [.. shown.Select((_, i) => new List<int> { i })];
        while (true)
        {
            texts.Clear();
            merged.Clear();
            sizes.Clear();
            foreach (var group in groups)
            {
                texts.Add(Text(group.Select(i => shown[i]).ToList()));
                merged.Add(new(group.Average(i => wanted[i].X), group.Max(i => wanted[i].Y)));
                probe.Text = texts[^1];
                sizes.Add(probe.Measure() * MathF.Abs(probe.Owner.WorldScale.X));
            }
            var rows = Rows(merged, sizes);
            if (rows.Count == groups.Count)
                break;
            groups = [.. rows.Select(row => row.SelectMany(g => groups[g]).ToList())];
        }
        mergedFade.Clear();
        foreach (var group in groups)
            mergedFade.Add(group.Max(i => faded[i]));
    }

    /// <summary>What a tag says: a life's number alone, or the lives of clones that stand together, named as clones.</summary>
    public static string Text(IReadOnlyList<int> lives) =>
        lives.Distinct().Count() == 1
            ? lives[0].ToString(System.Globalization.CultureInfo.InvariantCulture)
            : $"Clones {CloneEndMarks.Numbers(lives)}";

    /// <summary>Whether a tag of this life already stands for a clone near this place.</summary>
    private bool told(int life, Vector2 at)
    {
        for (int i = 0; i < shown.Count; i++)
            if (shown[i] == life && Vector2.Abs(wanted[i] - at) is { X: < Together, Y: < Together })
                return true;
        return false;
    }

    /// <summary>
    /// Where each tag's middle stands: tags whose places would make them touch, or stand one over the other within
    /// <see cref="Above"/>, stand side by side in a row, in order along the ground, the row centred on their places and
    /// as high as the highest; a row that would cover a bar, or anything else kept, stands beside it, the least way off.
    /// A row whose clones stand within <paramref name="band"/>, the part of the view where tags read whole, slides into it.
    /// A row on one of <paramref name="lines"/>, where lives end, rises just over them, or failing that steps aside.
    /// </summary>
    public static Vector2[] laidOut(IReadOnlyList<Vector2> at, IReadOnlyList<Vector2> sizes, IReadOnlyList<Rect> kept,
        Rect? band = null, IReadOnlyList<Rect>? lines = null)
    {
        lines = lines?.Select(line => new Rect(line.X - LineBerth, line.Y - LineBerth, line.Width + 2 * LineBerth,
            line.Height + 2 * LineBerth)).ToList();
        List<Rect>? all = lines is { Count: > 0 } ? [.. kept, .. lines] : null;
        var rows = Rows(at, sizes);
        var places = new Vector2[at.Count];
        foreach (var row in rows)
        {
            var box = Span(row, at, sizes);
            // Over a bar it stood as high as the steered unit's arrow, far from its figure, and pushed to the bar's
            // nearer side it stood over the inventor: it goes the least way along the ground that covers nothing.
            var whole = band is { } seen && box.Centre.X >= seen.X && box.Centre.X <= seen.Max.X ? band : null;
            if (WorldLabels.clearSpot(box.Centre, box.Size, kept, WorldLabels.Aside, BesideBar, whole: whole) is { } clear)
                box = Rect.Around(clear, box.Size);
            else if (whole is { } room)
                box = Rect.Around(WorldLabels.within(box.Centre, box.Size, room), box.Size);
            // Lines laid in a column about the pod reach up to the clones' heads there: a tag sent aside off one stood
            // far from its clone, so it rises over them, staying over its clone.
            if (all is not null && lines!.Any(box.Overlaps)
                && (WorldLabels.clearSpot(box.Centre, box.Size, all, Upward, BesideBar, whole: whole)
                    ?? WorldLabels.clearSpot(box.Centre, box.Size, all, WorldLabels.Aside, BesideBar, whole: whole)) is { } off)
                box = Rect.Around(off, box.Size);
            float x = box.X;
            foreach (int i in row)
            {
                places[i] = new(x + sizes[i].X / 2, box.Y + box.Height / 2);
                x += sizes[i].X + Gap;
            }
        }
        return places;
    }

    /// <summary>
    /// The tags, by index, that would touch or stand one over the other within <see cref="Above"/>, grouped into rows in
    /// order along the ground.
    /// </summary>
    public static List<List<int>> Rows(IReadOnlyList<Vector2> at, IReadOnlyList<Vector2> sizes)
    {
        var order = Enumerable.Range(0, at.Count).OrderBy(i => at[i].X).ThenBy(i => i).ToList();
        List<List<int>> rows = [];
        foreach (int i in order)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row is not null && Overlaps(Reach(Span(row, at, sizes)), Rect.Around(at[i], sizes[i] + new Vector2(Gap))))
                row.Add(i);
            else
                rows.Add([i]);
        }

        // A row made wider by its tags may now reach the next: the two become one, until none touch.
        for (int r = 0; r + 1 < rows.Count;)
        {
            if (Overlaps(Reach(Span(rows[r], at, sizes)), Span(rows[r + 1], at, sizes)))
            {
                rows[r].AddRange(rows[r + 1]);
                rows.RemoveAt(r + 1);
                r = Math.Max(0, r - 1);
            }
            else
                r++;
        }

        return rows;
    }

    private static readonly Vector2[] Upward = [new(0, 1)];

    /// <summary>The box a row of tags takes, side by side and centred on their places, as high as the highest place.</summary>
    private static Rect Span(List<int> row, IReadOnlyList<Vector2> at, IReadOnlyList<Vector2> sizes)
    {
        float width = row.Sum(i => sizes[i].X) + Gap * (row.Count - 1);
        float height = row.Max(i => sizes[i].Y);
        float middle = row.Average(i => at[i].X);
        float y = row.Max(i => at[i].Y);
        return new(middle - width / 2, y - height / 2, width, height);
    }

    /// <summary>A row's box grown up and down by <see cref="Above"/>, for what joins it.</summary>
    private static Rect Reach(Rect row) => row with { Y = row.Y - Above, Height = row.Height + 2 * Above };

    // Tags that only touch still read apart.
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    protected override void OnDestroy()
    {
        foreach (var tag in tags)
            if (tag.Exists())
                tag.Owner.Destroy();
    }
}
