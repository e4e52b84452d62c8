namespace Brakmoor.Game;

/// <summary>What a line at the top of a battle is for, the weightiest first: the order in which they get a place.</summary>
public enum TopWeight
{
    /// <summary>A warning of danger to the unit or the machine now: it comes before any word on what to do.</summary>
    Danger,

    /// <summary>The mission's goal, while it is up to be read.</summary>
    Objective,

    /// <summary>When things happen now: the clones' order out of the machine, the clock's calls.</summary>
    Timing,

    /// <summary>What to try next.</summary>
    Hint,

    /// <summary>How things stand, such as the enemies still alive.</summary>
    Count,
}

/// <summary>A line that asks the top lane for its place each frame, and is shown there or made to wait.</summary>
public sealed class TopLaneLine : Component
{
    public TopWeight Weight { get; set; }

    /// <summary>Its size on the screen while it has something to say; null while it has not.</summary>
    public Func<Vector2?> Asks { get; set; } = () => null;

    /// <summary>Where it stands on the screen now; null while it waits for a place or has given way.</summary>
    public Action<Rect?> Place { get; set; } = _ => { };

    /// <summary>
    /// It stands where it is, in the world or at a place of its own, yet takes one of the lane's places by its weight,
    /// so that a player is never given more lines at once than the lane's; told a place of its own size while it
    /// stands, null while it waits.
    /// </summary>
    public bool InPlace { get; init; }

    /// <summary>Told once when it gives way for the rest of a choice, having had no room beside the machine.</summary>
    public Action GivesWay { get; set; } = () => { };

    /// <summary>The last place given, for lines that place themselves again later in the frame.</summary>
    public Rect? Given { get; internal set; }

    /// <summary>
    /// It asks, but the lines above fill the lane: unseen, so a line that runs for a time of its own holds it until it
    /// stands.
    /// </summary>
    public bool Waits { get; internal set; }
}

/// <summary>
/// The one place at the top of a battle where its lines stand: the objective, the clones' order, hints and counts.
/// Under the row of counters they stack downwards in order of weight, the newest first within a weight, no more than
/// <see cref="Slots"/> at once, so that the top never piles up; one left waiting comes back as a line above it goes.
/// At the unit choice they step aside from the player's machine and the tutorial's arrow, and one that has no room
/// beside them gives way once it has stood long enough to read. A line whose place rises, as one above it goes,
/// slides up to it over <see cref="Slide"/>, and those under it keep below it as drawn, so that none jumps a place nor
/// covers another on the way.
/// </summary>
public sealed class TopLane : Component
{
    /// <summary>How many lines stand at once: a third under two was read as a pile.</summary>
    public const int Slots = 2;

    /// <summary>Kept between lines, and between a line and what it leaves clear or the screen's edges.</summary>
    public const float Gap = 8;

    /// <summary>How long a line that covers the machine at the choice stays before it gives way.</summary>
    public const float ReadingTime = 2.5f;

    /// <summary>How long a line takes to rise to a place that has come free, as long as the banner takes to fade.</summary>
    public const float Slide = 0.3f;

    /// <summary>From the top of the screen to the first line, under the row of counters.</summary>
    public float Top { get; init; }

    /// <summary>
    /// From the top of the screen to the first line while the preview pans: its counters are hidden then, and a line
    /// hung under them stood over the upper part of the level being shown.
    /// </summary>
    public float PreviewTop { get; init; } = float.NaN;

    private readonly List<TopLaneLine> lines = [];
    private readonly Dictionary<TopLaneLine, Asking> asking = [];
    private readonly HashSet<TopLaneLine> gaveWay = [];
    private bool choosing;
    private float peakTop, peakAt = float.NegativeInfinity;

    /// <summary>How long the steered unit's marks count as standing as high as they last rose, in seconds.</summary>
    public const float HoldAside = 2;

    /// <summary>
    /// Where each asking line stands, in the order given, which is the order of weight: null for one beyond the slots.
    /// A line that covers a kept area and has no room beside it stands in the middle, and says so. The steered unit's
    /// marks are never covered: a line with no room beside them waits, null, until the unit moves.
    /// </summary>
    public static (Rect at, bool covers)?[] Lay(IReadOnlyList<Vector2> sizes, Vector2 screen, float top, IReadOnlyList<Rect> kept,
        IReadOnlyList<Rect>? marks = null)
    {
        var places = new (Rect, bool)?[sizes.Count];
        List<Rect> clear = [.. kept, .. marks ?? []];
        float below = screen.Y - top;
        for (int i = 0; i < sizes.Count && i < Slots; i++)
        {
            var size = sizes[i];
            var middle = new Rect((screen.X - size.X) / 2, below - size.Y, size.X, size.Y);
            float step = aside(middle, clear, screen.X);
            if (float.IsNaN(step) && marks is not null && marks.Any(mark => mark.Width > 0 && mark.Overlaps(middle)))
                continue;
            places[i] = float.IsNaN(step) ? (middle, true) : (middle with { X = middle.X + step }, false);
            below = middle.Y - Gap;
        }
        return places;
    }

    /// <summary>
    /// The sideways step that takes a line laid out in the middle off every kept area: 0 where it covers none, NaN
    /// where neither side has room. The shorter step first, so that it stays nearer the middle.
    /// </summary>
    public static float aside(Rect middle, IReadOnlyList<Rect> kept, float screen)
    {
        var over = kept.Where(area => area.Width > 0 && area.Overlaps(middle)).ToList();
        if (over.Count == 0)
            return 0;
        float left = over.Min(area => area.X), right = over.Max(area => area.Max.X);
        var sides = new[] { right + Gap - middle.X, left - Gap - middle.Max.X }
            .Where(move => middle.X + move >= Gap && middle.Max.X + move <= screen - Gap)
            .Where(move => !kept.Any(area => area.Width > 0 && area.Overlaps(middle with { X = middle.X + move })))
            .OrderBy(MathF.Abs);
        return sides.Any() ? sides.First() : float.NaN;
    }

    protected override void OnLateFrame()
    {
        bool now = Scene.Find<UnitCardController>() is { Owner.ActiveInScene: true };
        if (now != choosing)
        {
            choosing = now;
            gaveWay.Clear();
        }
        lines.Clear();
        var sizes = new List<Vector2>();
        var order = new List<TopLaneLine>();
        foreach (var line in Scene.FindAll(lines))
        {
            // One that gave way stays away for this choice; one that has fallen silent asks afresh next time.
            if (gaveWay.Contains(line) || line.Asks() is null)
            {
                if (!gaveWay.Contains(line))
                    asking.Remove(line);
                give(line, null);
                continue;
            }
            if (!asking.ContainsKey(line))
                asking[line] = new(Clock.RealTime);
            order.Add(line);
        }
        order.Sort((a, b) => a.Weight != b.Weight ? a.Weight.CompareTo(b.Weight) : asking[b].Since.CompareTo(asking[a].Since));
        // The weightiest lines take the slots, wherever they stand; only those of the lane's own among them are laid out.
        var admitted = Admit(order);
        var inLane = order.Where(line => admitted.Contains(line) && !line.InPlace).ToList();
        foreach (var line in inLane)
            sizes.Add(line.Asks()!.Value);
        float lead = previewing && !float.IsNaN(PreviewTop) ? PreviewTop : Top;
        var laid = Lay(sizes, Input.ScreenSize, lead, choosing ? kept() : [], steeredMarks());
        var places = order.Select(line => inLane.IndexOf(line) is >= 0 and var at ? laid[at] : null).ToArray();
        // Each line keeps under the one above as drawn, so that none covers one still sliding up.
        float ceiling = Input.ScreenSize.Y - lead;
        for (int i = 0; i < order.Count; i++)
        {
            var (line, state) = (order[i], asking[order[i]]);
            if (line.InPlace)
            {
                state.Shown = null;
                (line.Given, line.Waits) = (null, !admitted.Contains(line));
                line.Place(admitted.Contains(line) ? Rect.Around(Vector2.Zero, line.Asks()!.Value) : null);
                continue;
            }
            if (places[i] is not var (at, covers))
            {
                state.Shown = null;
                give(line, null, waits: true);
                continue;
            }
            state.Up += Clock.RealDelta;
            if (covers && state.Up >= ReadingTime)
            {
                gaveWay.Add(line);
                give(line, null);
                line.GivesWay();
                continue;
            }
            var shown = at with { Y = Math.Min(state.Towards(at.Max.Y), ceiling) - at.Height };
            ceiling = shown.Y - Gap;
            give(line, shown);
        }
        // One hidden with its object asks afresh when it comes back, as the newest of its weight.
        foreach (var gone in asking.Keys.Where(line => !lines.Contains(line)).ToList())
            asking.Remove(gone);
    }

    /// <summary>
    /// The lines that stand, of those asking in order of weight: the first <see cref="Slots"/>, with one hint among
    /// them at most, the newest, since two words of advice at once (a tag over a clone and a toast) were read as a pile
    /// and neither was followed. A hint kept out waits, as a line beyond the slots does.
    /// </summary>
    public static List<TopLaneLine> Admit(IEnumerable<TopLaneLine> order)
    {
        var taken = new List<TopLaneLine>();
        foreach (var line in order)
        {
            if (taken.Count < Slots && (line.Weight != TopWeight.Hint || !taken.Exists(other => other.Weight == TopWeight.Hint)))
                taken.Add(line);
        }
        return taken;
    }

    private static bool previewing => UiManager.getInstance()?.previewPanel is { ActiveInScene: true };

    private static void give(TopLaneLine line, Rect? at, bool waits = false)
    {
        (line.Given, line.Waits) = (at, waits);
        line.Place(at);
    }

    /// <summary>A line since it began to ask: how long it has stood, and where its top stands as it slides.</summary>
    private sealed class Asking(float since)
    {
        public float Since { get; } = since;

        public float Up { get; set; }

        /// <summary>Its top as drawn; null while it has no place.</summary>
        public float? Shown { get; set; }

        private (float from, float to, float began) slide = (0, 0, float.NegativeInfinity);

        /// <summary>
        /// Its top this frame on the way to a place: a new line stands there at once, and one pushed down goes at once,
        /// as the line that pushed it takes its place; one whose place rose by more than a gap slides up to it. A
        /// smaller shift, as a line above wraps anew, is followed as it comes, since a slide at every frame's shift
        /// would trail behind.
        /// </summary>
        public float Towards(float place)
        {
            bool sliding = Clock.RealTime - slide.began < Slide;
            if (Shown is not { } now || place < now)
                slide = (place, place, float.NegativeInfinity);
            else if (place - (sliding ? slide.to : now) > Gap)
                slide = (now, place, Clock.RealTime);
            else
                slide.to = place;
            float share = Maths.Share(0, Slide, Clock.RealTime - slide.began);
            Shown = float.Lerp(slide.from, slide.to, Curve.EaseInOut.At(share));
            return Shown.Value;
        }
    }

    /// <summary>What a line must leave clear at the choice: the player's machine and the tutorial's arrow.</summary>
    private static List<Rect> kept()
    {
        var kept = new List<Rect>();
        if (Camera.Main is { } camera && SpawnMachineController.instance.IfExists() is { Owner.ActiveInScene: true } machine
            && drawn(machine.Owner, camera) is { } pod)
            kept.Add(pod);
        if (TutorialArrow.Instance.IfExists()?.Covers is { } arrow)
            kept.Add(arrow);
        return kept;
    }

    /// <summary>
    /// Where the steered unit's arrow, badge and bar stand on the screen, so that no line hides his unit. Their top is
    /// the highest of the last <see cref="HoldAside"/>, so that a line stays aside over a run of jumps rather than
    /// hopping out and back with each.
    /// </summary>
    private List<Rect> steeredMarks()
    {
        if (Camera.Main is not { } camera
            || BaseUiManager.instance.IfExists()?.getUnitControl().IfExists()?.playerObject is not { ActiveInScene: true } unit
            || unit.GetInTree<HealthBar>() is not { Owner.ActiveInScene: true } bar
            || drawn(bar.Owner, camera) is not { } at)
            return [];
        float now = Clock.RealTime;
        if (at.Max.Y >= peakTop || now - peakAt > HoldAside)
            (peakTop, peakAt) = (at.Max.Y, now);
        return [Rect.Between(at.Min, new Vector2(at.Max.X, peakTop))];
    }

    /// <summary>Where the sprites of an object and its parts stand on the screen.</summary>
    public static Rect? drawn(SceneObject root, Camera camera)
    {
        Vector2? min = null, max = null;
        foreach (var view in root.GetAllInTree<SpriteView>())
        {
            // A glow spreads light around the machine but hides nothing behind it.
            if (!view.Owner.ActiveInScene || !view.Enabled || view.Additive || view.Sprite is not { } sprite || view.Size is not null)
                continue;
            var unit = 1 / Sprite.PixelsPerUnit;
            var corners = Corners.Of(sprite.Bounds) * (Matrix3x2.CreateScale(view.FlipX ? -unit : unit, unit) * view.Owner.Matrix);
            var (a, b) = (camera.WorldToScreen(corners.Min), camera.WorldToScreen(corners.Max));
            (min, max) = (Vector2.Min(min ?? a, Vector2.Min(a, b)), Vector2.Max(max ?? a, Vector2.Max(a, b)));
        }
        return min is { } low && max is { } high ? Rect.Between(low, high) : null;
    }

    /// <summary>The offset that stands a box hung from the top's middle at a place on the screen.</summary>
    public static Vector2 OffsetFor(Rect at) => new(at.X + at.Width / 2 - Input.ScreenSize.X / 2, at.Max.Y - Input.ScreenSize.Y);
}
