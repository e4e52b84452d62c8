namespace Brakmoor.Game;

/// <summary>
/// A red sign at the side of the screen towards an enemy at or past its edge that has the steered unit in its reach,
/// or that his shots strike. The camera keeps the unit in the middle and the longer guns reach further than half the
/// view, so without it a player is shot from where he sees nothing, or fells what he never saw. It beats while that
/// enemy's shots strike the unit, and stands above the enemy's height so that the part of him still seen stays so.
/// </summary>
public sealed class FoeMarker : Component
{
    /// <summary>How long a strike keeps an enemy marked, and keeps the sign beating.</summary>
    private const float Struck = 1;

    /// <summary>From the enemy's top to the sign's middle: over the level badge of one half in sight.</summary>
    public const float Above = 64;

    /// <summary>From the objective's sign on the same side to this one, a sign's height and a little.</summary>
    public const float Apart = 52;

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
        return new(right ? screen.X - ObjectiveMarker.Edge : ObjectiveMarker.Edge, y);
    }

    /// <summary>Whether a figure with its middle at this x is cut by the screen's side or beyond it.</summary>
    public static bool atOrPastEdge(float x, Vector2 screen) =>
        x < ObjectiveMarker.HalfBody || x > screen.X - ObjectiveMarker.HalfBody;

    protected override void OnCreate() => AimedUnitBulletController.struckAt += shotStruck;

    protected override void OnDestroy() => AimedUnitBulletController.struckAt -= shotStruck;

    protected override void OnFirstFrame() => goal = Scene.Find<ObjectiveMarker>();

    protected override void OnLateFrame()
    {
        (SceneObject Sign, bool Right)[] sides = [(towardsLeft, false), (towardsRight, true)];
        var found = panel.playerObject is { } unit && Camera.Main is { } camera ? foes(unit, camera) : default;
        foreach (var (sign, right) in sides)
        {
            var foe = right ? found.Right : found.Left;
            sign.Active = foe is not null;
            if (foe is not var (top, beating))
                continue;

            var at = place(right, top, Input.ScreenSize, goalSign(right));
            var rect = sign.Require<UiRect>();
            // Moving it lays the screen out again, so it moves only when it must.
            if (Vector2.DistanceSquared(rect.Offset, at) > 0.25f)
                rect.Offset = at;
            sign.Require<UiGroup>().Alpha = beating ? 0.5f + 0.5f * MathF.Abs(MathF.Cos(Clock.Time * MathF.PI * 5)) : 0.9f;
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
            if (!atOrPastEdge(seen.X, Input.ScreenSize))
                continue;
            (float At, bool OnUnit)? strike =
                strikes.TryGetValue(foe.Owner.Root, out var last) && Clock.Time - last.At < Struck ? last : null;
            bool reaches = mine is not null && foe.Owner.Get<BaseTargetSeeker>() is { Enabled: true } seeker
                && seeker.checkDistance(mine);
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
}
