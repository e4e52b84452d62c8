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

    /// <summary>How fast a figure eases to its place in the spread, a share of the way each second.</summary>
    private const float Ease = 8;

    private static readonly List<CrowdSpread> Standing = [];
    private static long laidOutAt = -1;

    private float target;

    /// <summary>How far across the figure is drawn from its body, in world units.</summary>
    public float shift { get; private set; }

    protected override void OnEnable() => Standing.Add(this);

    protected override void OnDisable()
    {
        Standing.Remove(this);
        (shift, target) = (0, 0);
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
        foreach (var figure in Standing)
            figure.target = 0;
        for (int i = 0; i < live.Count; i++)
            live[i].target = shifts[i];
    }

    /// <summary>
    /// How far across each figure is drawn: those on one spot (within <see cref="OneSpot"/> of the first along the
    /// ground) side by side, <see cref="Step"/> apart in the order they stand, or closer so that none is drawn more than
    /// <see cref="Widest"/> off, around the steered one, which keeps its place, or around the spot's middle.
    /// </summary>
    public static float[] spread(IReadOnlyList<Vector2> at, int steered = -1)
    {
        var shifts = new float[at.Count];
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
            // The steered unit takes the middle of its spot, so that the rest part to both sides of it.
            if (spot.Remove(steered))
                spot.Insert(spot.Count / 2, steered);
            float step = Math.Min(Step, 2 * Widest / (spot.Count - 1));
            float middle = spot.Average(i => at[i].X);
            float first = middle - step * (spot.Count - 1) / 2;
            for (int k = 0; k < spot.Count; k++)
                shifts[spot[k]] = first + step * k - at[spot[k]].X;
            if (spot.Contains(steered))
            {
                float keep = shifts[steered];
                foreach (int i in spot)
                    shifts[i] -= keep;
            }
        }
        return shifts;
    }
}
