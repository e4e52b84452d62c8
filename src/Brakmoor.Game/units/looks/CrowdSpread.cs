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
    /// How much higher each rank behind the first is drawn, in world units: a bunch too big for one row within
    /// <see cref="Widest"/> stands in ranks, each a half step over from the one before, so that its heads can be counted.
    /// </summary>
    public const float RankRise = 0.45f;

    /// <summary>How far back in the drawing order a rank stands from the one before, past every unit's own band.</summary>
    public const int RankOrder = 1 << 20;

    /// <summary>How many figures stand in one rank, <see cref="Step"/> apart within <see cref="Widest"/>.</summary>
    public static int PerRank => (int)(2 * Widest / Step) + 1;

    /// <summary>How fast a figure eases to its place in the spread, a share of the way each second.</summary>
    private const float Ease = 8;

    private static readonly List<CrowdSpread> Standing = [];
    private static long laidOutAt = -1;

    private Vector2 target;

    /// <summary>How far across the figure is drawn from its body, in world units.</summary>
    public float shift => offset.X;

    /// <summary>How far up the figure is drawn, for a rank behind the first, in world units.</summary>
    public float rise => offset.Y;

    /// <summary>Which rank of its bunch the figure stands in, counted from the front, 0.</summary>
    public int rank => (int)MathF.Round(target.Y / RankRise);

    private Vector2 offset;

    protected override void OnEnable() => Standing.Add(this);

    protected override void OnDisable()
    {
        Standing.Remove(this);
        (offset, target) = (default, default);
    }

    // The first in a frame spreads them all, since each one's place hangs on its neighbours.
    protected override void OnFrame()
    {
        if (laidOutAt != Clock.FrameCount)
        {
            laidOutAt = Clock.FrameCount;
            layOut();
        }
        offset += (target - offset) * (1 - MathF.Exp(-Ease * Clock.Delta));
    }

    private static void layOut()
    {
        var steered = BaseUiManager.instance.IfExists()?.getUnitControl()?.playerObject;
        var live = Standing.Where(figure => figure.Owner.ActiveInScene && figure.Owner.Get<Character>() is not { dead: true }).ToList();
        int own = live.FindIndex(figure => figure.Owner == steered);
        var shifts = spread([.. live.Select(figure => figure.Owner.Position)], own);
        foreach (var figure in Standing)
            figure.target = default;
        for (int i = 0; i < live.Count; i++)
            live[i].target = shifts[i];
    }

    /// <summary>
    /// How far across, and up, each figure is drawn: those on one spot (within <see cref="OneSpot"/> of the first along
    /// the ground) side by side, <see cref="Step"/> apart in the order they stand, around the steered one, which keeps
    /// its place, or around the spot's middle. More than <see cref="PerRank"/> stand in ranks, taken in turn along the
    /// ground, each <see cref="RankRise"/> over the one before, so that none is drawn more than about <see cref="Widest"/>
    /// off and a dozen still reads as a dozen; the steered one stands in the first.
    /// </summary>
    public static Vector2[] spread(IReadOnlyList<Vector2> at, int steered = -1)
    {
        var shifts = new Vector2[at.Count];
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
            float middle = spot.Average(i => at[i].X);
            for (int rank = 0; rank < ranks; rank++)
            {
                var row = spot.Where((_, k) => k % ranks == rank).ToList();
                float step = row.Count > 1 ? Math.Min(Step, 2 * Widest / (row.Count - 1)) : 0;
                float first = middle - step * (row.Count - 1) / 2 + (rank % 2 == 1 ? Step / 2 : 0);
                for (int k = 0; k < row.Count; k++)
                    shifts[row[k]] = new(first + step * k - at[row[k]].X, rank * RankRise);
            }
            if (spot.Contains(steered))
            {
                float keep = shifts[steered].X;
                foreach (int i in spot)
                    shifts[i].X -= keep;
            }
        }
        return shifts;
    }
}
