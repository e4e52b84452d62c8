namespace Brakmoor.Game;

/// <summary>
/// Units pass through one another, so clones and foes bunched on one spot drew as one blot. Figures standing on one
/// spot are drawn a little apart, side by side around it, the steered unit kept where it stands. Drawn only: the body,
/// its muzzle and its bar stay where the rules put them, and the figure's look adds <see cref="shift"/> to its picture.
/// </summary>
public sealed class CrowdSpread : Component
{
    /// <summary>Figures nearer than this, either way, stand on one spot, in world units.</summary>
    public const float OneSpot = 0.45f;

    /// <summary>How far apart figures on one spot are drawn, in world units.</summary>
    public const float Step = 0.34f;

    /// <summary>
    /// How far from its place a figure is drawn at most, so that its shots still leave the gun as drawn and a big
    /// bunch squeezes closer instead of spreading wider.
    /// </summary>
    public const float Widest = 0.7f;

    /// <summary>
    /// How far back in the drawing order a rank stands from the one before, past every unit's own band: a bunch too big
    /// for one row within <see cref="Widest"/> stands in ranks behind one another on its ground, each set over by a share
    /// of a step, so that its heads can be counted.
    /// </summary>
    public const int RankOrder = 1 << 20;

    /// <summary>How many figures stand in one rank, <see cref="Step"/> apart within <see cref="Widest"/>.</summary>
    public static int PerRank => (int)(2 * Widest / Step) + 1;

    /// <summary>
    /// How many overlapping figures in front of one count towards how far back it is drawn, at most. It is drawn behind
    /// and darker, not higher: feet on the ground line lifted read as a figure floating, as clones in a pod did.
    /// </summary>
    public const int Deepest = 2;

    /// <summary>
    /// How much lower one overlapping figure's feet must be than the other's for it to stand in front whatever their
    /// layers, in world units: a unit drawn over a figure it jumps over read as standing on its head.
    /// </summary>
    public const float FeetApart = 1;

    // Far enough back to pass every rank of the layer it is drawn in.
    private const int Beneath = 1 << 28;

    /// <summary>How fast a figure eases to its place in the spread, a share of the way each second.</summary>
    private const float Ease = 8;

    private static readonly List<CrowdSpread> Standing = [];
    private static long laidOutAt = -1;
    private static int made;

    // Which of two overlapping figures of one kind stands in front stays the same while they overlap: the older one.
    private int serial;
    private int ranked;
    private VisualGroup? picture;
    private Visual? shadow;

    // The layer the figure is drawn in while it is lowered behind a figure of a layer below its own.
    private string? lowered;

    private float target;

    /// <summary>How far across the figure is drawn from its body, in world units.</summary>
    public float shift { get; private set; }

    /// <summary>
    /// How far back the figure is drawn, counted from the front, 0: its rank in its bunch, and behind that as many
    /// overlapping figures as stand in front of it.
    /// </summary>
    public int rank => ranked + depth;

    /// <summary>How many of the figures it overlaps, not on its spot, are drawn in front of it, at most <see cref="Deepest"/>.</summary>
    public int depth { get; private set; }

    protected override void OnEnable()
    {
        Standing.Add(this);
        if (serial == 0)
            serial = ++made;
    }

    protected override void OnDisable()
    {
        Standing.Remove(this);
        (shift, target, ranked, depth) = (0, 0, 0, 0);
        lower(null);
    }

    // The first in a frame spreads them all, since each one's place hangs on its neighbours.
    protected override void OnFrame()
    {
        if (laidOutAt != Clock.FrameCount)
        {
            laidOutAt = Clock.FrameCount;
            layOut();
        }
        shift += (target - shift) * (1 - MathF.Exp(-Ease * Clock.Delta));
    }

    private static void layOut()
    {
        var steered = BaseUiManager.instance.IfExists()?.getUnitControl()?.playerObject;
        var live = Standing.Where(figure => figure.Owner.ActiveInScene && figure.Owner.Get<Character>() is not { dead: true }).ToList();
        int own = live.FindIndex(figure => figure.Owner == steered);
        var shifts = spread([.. live.Select(figure => figure.Owner.Position)], own);
        (Vector2, Vector2)[] bodies = [.. live.Select(figure => figure.body)];
        long[] fronts = [.. live.Select(figure => figure.front(steered))];
        var behind = depths(bodies, fronts);
        var under = beneath(bodies, fronts);
        foreach (var figure in Standing)
            (figure.target, figure.ranked, figure.depth) = (0, 0, 0);
        for (int i = 0; i < live.Count; i++)
            (live[i].target, live[i].ranked, live[i].depth) = (shifts[i].Shift, shifts[i].Rank, behind[i]);
        foreach (var figure in Standing.Except(live))
            figure.lower(null);
        for (int i = 0; i < live.Count; i++)
            live[i].lower(under[i] < 0 ? null : live[under[i]].layer);
    }

    private string? layer => lowered ?? (picture ??= Owner.GetInTree<VisualGroup>())?.SortingLayer;

    // Drawn at the back of a lower layer, or back in its own; its shadow goes with it, or it would lie over its feet.
    private void lower(string? to)
    {
        var picture = this.picture ??= Owner.GetInTree<VisualGroup>();
        if (picture is null || (to is null && lowered is null))
            return;
        shadow ??= Owner.Find("shadow")?.Get<Visual>();
        if (to is null)
        {
            (picture.SortingLayer, lowered) = (lowered!, null);
            picture.Order += Beneath;
            shadow?.Order += Beneath;
            return;
        }
        if (lowered is null)
        {
            lowered = picture.SortingLayer;
            picture.Order -= Beneath;
            shadow?.Order -= Beneath;
        }
        picture.SortingLayer = to;
    }

    // A boss is too big to be lifted behind a soldier, and the soldiers are drawn over it.
    private (Vector2 centre, Vector2 size) body =>
        Owner.Get<BossController>() is null && Owner.Get<mBossController>() is null && Owner.Get<BoxCollider>() is { } box
            ? (Owner.Position, box.Size)
            : (Owner.Position, default);

    // The steered unit before clones, clones before the rest, as their layers are drawn; then the older one.
    private long front(SceneObject? steered)
    {
        int band = Owner == steered ? 2
            : layer == SortingLayers.Clones ? 1
            : 0;
        return ((long)band << 32) - serial;
    }

    /// <summary>
    /// For each body, how many of those that overlap it by over a quarter of the smaller one's width and height, without
    /// standing on its spot, stand in front of it, at most <see cref="Deepest"/>: those whose feet are over
    /// <see cref="FeetApart"/> lower, or else those before it in <paramref name="front"/> (higher first). A body of no
    /// size takes no part.
    /// </summary>
    public static int[] depths(IReadOnlyList<(Vector2 centre, Vector2 size)> bodies, IReadOnlyList<long> front)
    {
        var behind = new int[bodies.Count];
        for (int i = 0; i < bodies.Count; i++)
        {
            for (int j = 0; j < bodies.Count && behind[i] < Deepest; j++)
            {
                if (ahead(bodies, front, j, i))
                    behind[i]++;
            }
        }
        return behind;
    }

    /// <summary>
    /// For each body, the one of a layer below its own (in <paramref name="front"/>'s high half) that stands in front
    /// of it, the lowest such layer; -1 for none. It is drawn behind that one, at the back of its layer.
    /// </summary>
    public static int[] beneath(IReadOnlyList<(Vector2 centre, Vector2 size)> bodies, IReadOnlyList<long> front)
    {
        var under = new int[bodies.Count];
        for (int i = 0; i < bodies.Count; i++)
        {
            under[i] = -1;
            for (int j = 0; j < bodies.Count; j++)
            {
                if ((front[j] >> 32) < (under[i] < 0 ? front[i] >> 32 : front[under[i]] >> 32) && ahead(bodies, front, j, i))
                    under[i] = j;
            }
        }
        return under;
    }

    // Whether j overlaps i and is drawn in front of it: the one with its feet clearly lower, as one leaping over the
    // other or standing on a ledge over it, or else the one first in front.
    private static bool ahead(IReadOnlyList<(Vector2 centre, Vector2 size)> bodies, IReadOnlyList<long> front, int j, int i)
    {
        var (a, b) = (bodies[i], bodies[j]);
        if (i == j || a.size == default || b.size == default)
            return false;
        var apart = Vector2.Abs(a.centre - b.centre);
        var reach = (a.size + b.size) / 2 - Vector2.Min(a.size, b.size) / 4;
        if (apart is { X: < OneSpot, Y: < OneSpot } || apart.X >= reach.X || apart.Y >= reach.Y)
            return false;
        float higher = a.centre.Y - a.size.Y / 2 - (b.centre.Y - b.size.Y / 2);
        return MathF.Abs(higher) > FeetApart ? higher > 0 : front[j] > front[i];
    }

    /// <summary>
    /// How far across each figure is drawn, and in which rank: those on one spot (within <see cref="OneSpot"/> of the
    /// first along the ground) side by side, <see cref="Step"/> apart in the order they stand, around the steered one,
    /// which keeps its place, or around the spot's middle. More than <see cref="PerRank"/> stand in ranks, taken in turn
    /// along the ground, each on the same ground behind the one before and set over by an equal share of a step, so that
    /// none is drawn more than about <see cref="Widest"/> off, no two heads stand on one another, and a dozen still
    /// reads as a dozen; the steered one stands in the first.
    /// </summary>
    public static (float Shift, int Rank)[] spread(IReadOnlyList<Vector2> at, int steered = -1)
    {
        var shifts = new (float Shift, int Rank)[at.Count];
        var order = Enumerable.Range(0, at.Count).OrderBy(i => at[i].X).ThenBy(i => i).ToList();
        List<List<int>> spots = [];
        foreach (int i in order)
        {
            var spot = spots.Find(spot => Vector2.Abs(at[spot[0]] - at[i]) is { X: < OneSpot, Y: < OneSpot });
            if (spot is null)
                spots.Add([i]);
            else
                spot.Add(i);
        }
        foreach (var spot in spots.Where(spot => spot.Count > 1))
        {
            int ranks = (spot.Count + PerRank - 1) / PerRank;
            // The steered unit takes the middle of the first rank, so that the rest part to both sides of it.
            if (spot.Remove(steered))
                spot.Insert(ranks * ((spot.Count / ranks + 1) / 2), steered);
            // Taken in turn, the ranks' heads interleave evenly along the ground, a share of the first rank's step apart.
            int widest = (spot.Count + ranks - 1) / ranks;
            float step = widest > 1 ? Math.Min(Step, 2 * Widest / (widest - 1)) : 0;
            float first = spot.Average(i => at[i].X) - step * (spot.Count - 1) / ranks / 2;
            for (int k = 0; k < spot.Count; k++)
                shifts[spot[k]] = (first + step * k / ranks - at[spot[k]].X, k % ranks);
            if (spot.Contains(steered))
            {
                float keep = shifts[steered].Shift;
                foreach (int i in spot)
                    shifts[i].Shift -= keep;
            }
        }
        return shifts;
    }
}
