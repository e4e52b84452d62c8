namespace Brakmoor.Game;

/// <summary>
/// Shows, while the steered unit has run past the clone that should lead it into enemies ahead, where that clone is
/// and which way to go: a tag over the clone and a chevron at the unit's side pointing back to it. A clone cannot be
/// hurt and draws the fire of whoever sees it first, so a unit ahead of it is shot first; the lines that warn of
/// passing come once and are gone, while this stands for as long as the unit leads, and goes as it drops back.
/// </summary>
public sealed class AheadOfCloneCue : Component
{
    // He stands ahead of it when this shows, so the words ask him to go back, not to stay where he is.
    public const string Tag = "Fall back behind your clone";

    /// <summary>How far past the clone the unit must be for it to lead, more than a body's width.</summary>
    private const float Past = 1.2f;

    /// <summary>How far behind the unit a clone still counts as the one it outran.</summary>
    private const float Near = 24;

    /// <summary>About the reach of the enemies' guns: foes further on are not yet firing at the leader.</summary>
    private const float Reach = 24;

    /// <summary>How far above or below the unit a clone or a foe counts as on its floor, jumps included.</summary>
    private const float Floor = 4;

    /// <summary>Above the clone's feet, in screen units: over its head, where the unit's own arrow stands on it.</summary>
    private const float Up = 175;

    /// <summary>From the unit's feet to the chevron, in screen units, while it shows no arrow: level with its chest.</summary>
    private const float Aside = 55;

    private const float Chest = 70;

    public UnitUIManager panel = null!;
    public SceneObject tag = null!;
    public SceneObject back = null!;
    public SceneObject towardsLeft = null!;
    public SceneObject towardsRight = null!;

    /// <summary>The red chevron towards a foe behind, which keeps the place by the marks when both point one way.</summary>
    public BehindHint? behind;

    protected override void OnLateFrame()
    {
        var unit = panel.playerObject;
        var clone = unit is null || Camera.Main is null ? null : Outrun(unit);
        // A foe at his back asks him to turn and fight it, which the tag's word to fall back would contradict: while
        // it is there, or its line is still up, the tag gives way and only the chevron shows the clone.
        bool tagged = clone is not null && behind?.Towards is null && !BehindHint.IsSaying();
        // The top lane shows the tag once it has a place for it, so it comes in unseen rather than as a third line.
        if (tagged && !tag.Active)
            tag.Require<UiGroup>().Alpha = 0;
        Show(tag, tagged);
        Show(back, clone is not null);
        if (clone is null)
            return;

        var camera = Camera.Main!;
        bool left = clone.Position.X < unit!.Position.X;
        Show(towardsLeft, left);
        Show(towardsRight, !left);
        // Over a clone near the screen's edge or under the counters, the tag slides in to stay whole and readable.
        var band = WorldLabels.band(Input.ScreenSize, WorldLabels.held());
        // A foe at the unit's back is the more urgent, so its chevron stands nearest and this one just past it.
        float beyond = behind is { Towards: { } red } && red == !left ? behind.sign.Require<UiRect>().Size.X + BesideMarks.Gap : 0;
        var size = tag.Require<UiRect>().Size;
        var over = ClearOfMarks(unit, camera, camera.WorldToScreen(clone.Position) + new Vector2(0, Up), size, left,
            back.Require<UiRect>().Size.X + beyond);
        Place(tag, WorldLabels.within(over, size, band));
        Place(back, BesideMarks.Of(unit, camera, !left, back.Require<UiRect>().Size, beyond)
            ?? camera.WorldToScreen(unit.Position) + new Vector2(left ? -Aside - beyond : Aside + beyond, Chest));
        float pulse = 0.6f + 0.4f * MathF.Abs(MathF.Cos(Clock.Time * MathF.PI * 1.5f));
        back.Require<UiGroup>().Alpha = pulse;
    }

    /// <summary>
    /// The tags to keep behind a clone now on show, in the world; not one that waits unseen for the top lane to give it
    /// a place.
    /// </summary>
    public static List<Rect> tagsShown()
    {
        List<Rect> shown = [];
        if (Camera.Main is not { } camera)
            return shown;
        foreach (var cue in Scene.FindAll<AheadOfCloneCue>())
            if (cue.tag.ActiveInScene && cue.tag.Get<UiGroup>() is not { Alpha: <= 0 } && cue.tag.Get<UiRect>() is { } rect)
                shown.Add(Rect.Between(camera.ScreenToWorld(rect.Bounds.Min), camera.ScreenToWorld(rect.Bounds.Max)));
        return shown;
    }

    /// <summary>
    /// Where the tag over the clone stands clear of the unit's own marks and of the chevron beside them: the unit has
    /// only just passed the clone, or jumped above it, and the tag lay over its badge. It moves on towards the clone.
    /// </summary>
    public static Vector2 ClearOfMarks(SceneObject unit, Camera camera, Vector2 at, Vector2 size, bool cloneLeft, float chevron)
    {
        if (unit.GetInTree<HealthBar>() is not { Owner.ActiveInScene: true } bar || TopLane.drawn(bar.Owner, camera) is not { } marks)
            return at;
        return Beside(marks, at, size, cloneLeft, chevron + 2 * BesideMarks.Gap);
    }

    /// <summary>A box of <paramref name="size"/> at <paramref name="at"/> moved sideways, towards the clone, until it clears the marks by <paramref name="pad"/>.</summary>
    public static Vector2 Beside(Rect marks, Vector2 at, Vector2 size, bool cloneLeft, float pad)
    {
        // The chevron beside them stands a little taller than the marks once the unit's bar shows whole.
        var kept = new Rect(marks.X - pad, marks.Y - BesideMarks.Gap, marks.Width + 2 * pad, marks.Height + 2 * BesideMarks.Gap);
        if (!kept.Overlaps(Rect.Around(at, size)))
            return at;
        return new(cloneLeft ? kept.X - size.X / 2 : kept.Max.X + size.X / 2, at.Y);
    }

    /// <summary>
    /// The nearest clone of the unit's own side, out on its recorded life, that the unit has run past the way it
    /// faces, towards live enemies on its floor; none while it keeps behind, or for a plated unit, which is meant to lead.
    /// </summary>
    public static SceneObject? Outrun(SceneObject unit)
    {
        if (unit.GetInTree<HealthCounter>()?.isDead() == true || unit.GetInTree<UnitReducedDamageCollider>() is not null
            || EnemyTargetsController.instance.IfExists() is not { } targets || CloningManager.instance.IfExists() is null)
            return null;
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var target in targets.getTargets(enemy: false))
        {
            if (target.Owner.Get<CloneController>() is not { dead: false } clone || !target.isActiveTarget()
                || HintSight.LifeOf(clone) is not { ended: false } life)
                continue;
            var at = clone.Owner.Position;
            float gap = MathF.Abs(unit.Position.X - at.X);
            if (gap < Past || gap > Near || gap >= best || MathF.Abs(at.Y - unit.Position.Y) > Floor)
                continue;
            // Onward is the way the clone faces, where it goes or fires; a unit beside it the other way is covered.
            float onward = HintSight.Ahead(clone.Owner);
            if ((unit.Position.X - at.X) * onward < Past || !OnHisRoad(life, at.X, onward))
                continue;
            // It matters once a foe ahead is about to have the unit in its reach, and the clone's life takes it into
            // that foe's reach too, so that it would have drawn the fire: a quicker unit a few steps past a slower
            // clone, the foes still far off, was shown it almost all the time, and a clone whose life ends short of
            // them, or one left standing on a plate, covers nothing there.
            float soon = MathF.Abs(unit.Get<Body>()?.Velocity.X ?? 0) * Warn;
            if (HintSight.LiveEnemies().Any(enemy => MathF.Abs(enemy.Position.Y - unit.Position.Y) < Floor + enemy.height
                    && (enemy.Position.X - unit.Position.X) * onward is > 0 and var ahead && ahead < ReachOf(enemy) + soon
                    && Meets(clone, life, enemy.Position.X, ReachOf(enemy))))
                (nearest, best) = (clone.Owner, gap);
        }

        return nearest;
    }

    /// <summary>
    /// The clone's life goes on his way, or ends where it stands: one lingering in the pod, facing him, whose life then
    /// takes it off to the other road covers nothing on his, though it stood within the reach of his foes.
    /// </summary>
    private static bool OnHisRoad(UnitMovementsRecord life, float at, float onward)
    {
        for (int last = life.records.Count - 1; last >= life.currentRecordPosition; last--)
        {
            if (life.records[last] is UnitPositionRecord end)
                return (end.x - at) * onward > -Past;
        }
        return true;
    }

    /// <summary>How long before a foe has him in its reach the tag comes, about the time to stop.</summary>
    private const float Warn = 0.5f;

    /// <summary>How far the foe seeks whom to fire at, no further than <see cref="Reach"/>.</summary>
    private static float ReachOf(ShootableTarget enemy) =>
        enemy.Owner.Components.OfType<BaseTargetSeeker>().Where(seeker => seeker.Enabled)
            .Select(seeker => seeker.maxSeekDistance).DefaultIfEmpty(Reach).Max() is var seeks ? Math.Min(seeks, Reach) : Reach;

    /// <summary>The clone stands within <paramref name="reach"/> of the foe at <paramref name="x"/>, or its life takes it there.</summary>
    private static bool Meets(CloneController clone, UnitMovementsRecord life, float x, float reach)
    {
        if (MathF.Abs(clone.Owner.Position.X - x) <= reach)
            return true;
        for (int next = life.currentRecordPosition; next < life.records.Count; next++)
        {
            if (life.records[next] is UnitPositionRecord step && MathF.Abs(step.x - x) <= reach)
                return true;
        }
        return false;
    }

    private static void Show(SceneObject sign, bool showing)
    {
        if (sign.Active != showing)
            sign.Active = showing;
    }

    private static void Place(SceneObject sign, Vector2 at)
    {
        var rect = sign.Require<UiRect>();
        // Moving it lays the screen out again, so it moves only when it must.
        if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
            rect.Offset = at;
    }
}
