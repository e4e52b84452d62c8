namespace Brakmoor.Game;

/// <summary>
/// A red sign at the side of the screen towards an enemy past its edge that has the steered unit in its reach, that
/// fires at him, or that his shots strike. The camera keeps the unit in the middle and the longer guns reach further than half the
/// view, so without it a player is shot from where he sees nothing, or fells what he never saw. It beats while that
/// enemy's shots strike the unit, and stands above the enemy's height so that the part of him still seen stays so.
/// It never lies over an enemy in sight: it moves up or down off him, and where there is no room it waits.
/// </summary>
public sealed class FoeMarker : Component
{
    /// <summary>How long a strike or a shot at the unit keeps an enemy marked, and a strike keeps the sign beating.</summary>
    private const float Struck = 1;

    /// <summary>From the enemy's top to the sign's middle: over the level badge of one half in sight.</summary>
    public const float Above = 64;

    /// <summary>From the objective's sign on the same side to this one, half of each sign's height and a little.</summary>
    public const float Apart = 60;

    /// <summary>
    /// From the screen's side to the sign's middle. The sign is larger than the objective's, so that an enemy waiting
    /// just past the edge is not missed, and stands further in to stay whole.
    /// </summary>
    public const float Edge = 56;

    /// <summary>From an enemy's top to the top of the level badge over it.</summary>
    private const float Badge = 40;

    public UnitUIManager panel = null!;
    public SceneObject towardsLeft = null!;
    public SceneObject towardsRight = null!;

    private readonly Dictionary<SceneObject, (float At, bool OnUnit)> strikes = [];
    private ObjectiveMarker? goal;

    /// <summary>
    /// Where the sign stands for an enemy whose top is this high on the screen, kept within the objective's band of
    /// heights and clear of the objective's sign, when that stands on the same side.
    /// </summary>
    public static Vector2 place(bool right, float top, Vector2 screen, Vector2? goalSign)
    {
        float y = Math.Clamp(top + Above, ObjectiveMarker.Lowest, ObjectiveMarker.Highest);
        if (goalSign is { } gold && Math.Abs(gold.Y - y) < Apart)
            y = gold.Y + Apart <= ObjectiveMarker.Highest ? gold.Y + Apart : gold.Y - Apart;
        return new(right ? screen.X - Edge : Edge, y);
    }

    /// <summary>
    /// Whether a figure with its middle at this x is off the screen; one whose middle is still in sight is seen well
    /// enough to need no sign.
    /// </summary>
    public static bool offScreen(float x, Vector2 screen) => x < 0 || x > screen.X;

    /// <summary>
    /// Where a sign of this size meant for this place stands clear of what it must not cover: there, or the nearest
    /// height within the objective's band just above or below a mark in its way; none where every height is covered.
    /// </summary>
    public static Vector2? clearOf(Vector2 at, Vector2 size, IReadOnlyList<Rect> kept)
    {
        Rect sign(float y) => Rect.Around(new Vector2(at.X, y), size);
        bool free(float y) => !kept.Any(mark => covers(mark, sign(y)));
        float half = size.Y / 2;
        var heights = kept.SelectMany(mark => new[] { mark.Y + mark.Height + half, mark.Y - half }).Prepend(at.Y)
            .Where(y => y >= ObjectiveMarker.Lowest && y <= ObjectiveMarker.Highest && free(y))
            .OrderBy(y => Math.Abs(y - at.Y));
        return heights.Any() ? at with { Y = heights.First() } : null;

        static bool covers(Rect a, Rect b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
    }

    protected override void OnCreate()
    {
        AimedUnitBulletController.struckAt += shotStruck;
        AimedUnitBulletController.fired += shotFired;
    }

    protected override void OnDestroy()
    {
        CameraController.instance.IfExists()?.onChange -= layOut;
        AimedUnitBulletController.struckAt -= shotStruck;
        AimedUnitBulletController.fired -= shotFired;
    }

    protected override void OnFirstFrame()
    {
        goal = Scene.Find<ObjectiveMarker>();
        CameraController.instance.IfExists()?.onChange += layOut;
    }

    // The camera may move after this in the frame, so the signs are placed again once it has.
    protected override void OnLateFrame() => layOut();

    private void layOut()
    {
        goal?.layOut();
        (SceneObject Sign, bool Right)[] sides = [(towardsLeft, false), (towardsRight, true)];
        var found = panel.playerObject is { } unit && Camera.Main is { } camera ? foes(unit, camera) : default;
        foreach (var (sign, right) in sides)
        {
            var foe = right ? found.Right : found.Left;
            var rect = sign.Require<UiRect>();
            var goalAt = goalSign(right);
            var spot = foe is var (top, _)
                ? clearOf(place(right, top, Input.ScreenSize, goalAt), rect.Bounds.Size, keptClear(goalAt, rect.Bounds.Size))
                : null;
            sign.Active = spot is not null;
            if (spot is not { } at || foe is not var (_, beating))
                continue;

            // Moving it lays the screen out again, so it moves only when it must.
            if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
                rect.Offset = at;
            // Deep beats while its shots strike the unit, so that the sign reads as the one firing now.
            sign.Require<UiGroup>().Alpha = beating ? 0.35f + 0.65f * MathF.Abs(MathF.Cos(Clock.Time * MathF.PI * 5)) : 1;
        }
    }

    /// <summary>
    /// The nearest marked enemy on each side, by the height of its top on the screen, and whether any there strikes the unit.
    /// </summary>
    private ((float Top, bool Beating)? Left, (float Top, bool Beating)? Right) foes(SceneObject unit, Camera camera)
    {
        var mine = unit.Get<ShootableTarget>();
        (float Gap, float Top, bool Beating)? left = null, right = null;
        foreach (var foe in HintSight.LiveEnemies())
        {
            var seen = camera.WorldToScreen(foe.Position);
            if (!offScreen(seen.X, Input.ScreenSize))
                continue;
            (float At, bool OnUnit)? strike =
                strikes.TryGetValue(foe.Owner.Root, out var last) && Clock.Time - last.At < Struck ? last : null;
            // A boss has a seeker for each weapon, and any of them may be the one that reaches.
            bool reaches = mine is not null
                && foe.Owner.Components.OfType<BaseTargetSeeker>().Any(seeker => seeker.Enabled && seeker.checkDistance(mine));
            if (!reaches && strike is null)
                continue;

            float gap = Math.Abs(foe.Position.X - unit.Position.X);
            float top = camera.WorldToScreen(foe.Position + new Vector2(0, foe.height)).Y;
            ref var side = ref seen.X > Input.ScreenSize.X / 2 ? ref right : ref left;
            // The sign stands for the nearest, and beats for any on its side whose shots strike the unit.
            bool beats = strike?.OnUnit == true || side?.Beating == true;
            side = side is { } nearer && nearer.Gap <= gap ? nearer with { Beating = beats } : (gap, top, beats);
        }

        return (left is var (_, lt, lb) ? (lt, lb) : null, right is var (_, rt, rb) ? (rt, rb) : null);
    }

    /// <summary>
    /// The units in sight with the marks over them, and the lines where lives end, on the screen: what a sign at the
    /// side must not cover. The player's own count as the enemies do, since a clone at the edge hidden by a sign looks
    /// as though it had gone.
    /// </summary>
    public static List<Rect> unitsInSight(Camera camera)
    {
        var kept = new List<Rect>();
        var ours = EnemyTargetsController.instance.IfExists()?.getTargets(enemy: false)
            .Where(unit => unit.Enabled && unit.isActiveTarget()) ?? [];
        foreach (var foe in HintSight.LiveEnemies().Concat(ours))
        {
            if (offScreen(camera.WorldToScreen(foe.Position).X, Input.ScreenSize))
                continue;
            // A target reaches as far below its position as above.
            var feet = camera.WorldToScreen(foe.Position - new Vector2(0, foe.height));
            var head = camera.WorldToScreen(foe.Position + new Vector2(0, foe.height));
            // The level badge stands over the head; the sign must leave it readable too.
            float badge = Math.Sign(head.Y - feet.Y) * Badge;
            kept.Add(Rect.Between(new Vector2(feet.X - ObjectiveMarker.HalfBody, Math.Min(feet.Y, head.Y + badge)),
                new Vector2(feet.X + ObjectiveMarker.HalfBody, Math.Max(feet.Y, head.Y + badge))));
        }
        // The lines where lives end slide in from the side to name a place beyond it, where the signs stand.
        foreach (var line in CloneEndMarks.instance.IfExists()?.shownLines() ?? [])
            kept.Add(Rect.Between(camera.WorldToScreen(line.Min), camera.WorldToScreen(line.Max)));

        return kept;
    }

    private static List<Rect> keptClear(Vector2? goalAt, Vector2 signSize)
    {
        var kept = Camera.Main is { } camera ? unitsInSight(camera) : [];
        if (goalAt is { } gold)
            kept.Add(Rect.Around(gold, signSize));
        return kept;
    }

    private Vector2? goalSign(bool right) =>
        goal is { sign.ActiveInScene: true } marker && marker.towardsRight.Active == right
            ? marker.sign.Require<UiRect>().Offset
            : null;

    // A shot of an enemy that strikes the unit marks its shooter; one of the unit's that strikes an enemy marks that enemy.
    private void shotStruck(AimedUnitBulletController shot, SceneObject struck)
    {
        if (panel.playerObject is not { } unit || shot.firedFrom?.Root is not { } shooter)
            return;
        if (shot.isEnemy && struck.Root == unit.Root)
            strikes[shooter] = (Clock.Time, true);
        else if (!shot.isEnemy && shooter == unit.Root && struck.Get<ShootableTarget>() is { } target
            && HintSight.LiveEnemies().Contains(target))
            strikes[struck.Root] = (Clock.Time, false);
    }

    // A shooter that seeks no one, such as a gun nest firing by its clip, one still firing at the unit as he draws back
    // out of its sight, or one whose gun outreaches its sight, is marked as its shot at him leaves, so that the sign
    // does not wait for the first hit. A shot that ends before it comes into view is none of his business.
    private void shotFired(AimedUnitBulletController shot)
    {
        if (!shot.isEnemy || panel.playerObject is not { } unit || shot.firedFrom?.Root is not { } shooter
            || Camera.Main is not { } camera)
            return;
        var way = shot.Owner.Rotation.Right;
        if (Vector2.Dot(way, unit.Position - shot.Position) <= 0
            || offScreen(camera.WorldToScreen(shot.Position + way * shot.maxDistance).X, Input.ScreenSize))
            return;
        bool beating = strikes.TryGetValue(shooter, out var last) && last.OnUnit && Clock.Time - last.At < Struck;
        if (!beating)
            strikes[shooter] = (Clock.Time, false);
    }
}
