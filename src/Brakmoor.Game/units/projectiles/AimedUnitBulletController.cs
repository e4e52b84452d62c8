namespace Brakmoor.Game;

/// <summary>Flies the way its muzzle points, up to a range.</summary>
public class AimedUnitBulletController : UnitBulletController
{
    public float speed;
    public float maxDistance;

    /// <summary>Raised as any shot reaches its range without striking anything.</summary>
    public static event Action<AimedUnitBulletController>? ranOut;

    /// <summary>Raised as any shot strikes something, with what it struck.</summary>
    public static event Action<AimedUnitBulletController, SceneObject>? struckAt;

    /// <summary>Raised as any shot leaves its muzzle and has not struck at once.</summary>
    public static event Action<AimedUnitBulletController>? fired;

    protected Vector2 startPlace;

    /// <summary>Where it left the muzzle.</summary>
    public Vector2 startedAt => startPlace;

    public override void initialize(SceneObject start)
    {
        base.initialize(start);
        meetFoeOffLine();
        body?.Velocity = Owner.Rotation.Right * speed;
        startPlace = Position;
        strikeBehindMuzzle(start);
        start.Get<MuzzleListener>()?.shotLeft(impacted ? struckMiddle() : null);
        if (!impacted)
            fired?.Invoke(this);
    }

    // How far off its line, above or below, a foe in front is still met: about a step, so that a shot fired level from
    // a step or a jump, or by a burst that climbs, meets the man the shooter faces rather than passing over his head.
    private const float OffLine = 1.2f;

    // A foe whose feet stand further than this above or below the shooter's is on another floor, not a step away.
    private const float Floors = 2.2f;

    // Steeper than this a foe is no longer "in front".
    private const float MostTilt = 20;

    private static readonly LayerMask UnitLayers = LayerMask.Of(GameLayers.Player, GameLayers.Ally, GameLayers.Enemy, GameLayers.EnemyPlayer);

    private static readonly List<Collider> Near = [];

    /// <summary>
    /// The shot leaves the muzzle tilted onto the nearest foe in its reach whom its line passes within a step of; one
    /// whom the line already meets keeps it as it is. A shot that falls or spreads keeps its own path.
    /// </summary>
    private void meetFoeOffLine()
    {
        if (dynamicPhysics || Owner.Parent?.Get<MultiUnitBulletController>() is not null || !firesLevel(firedFrom))
            return;
        var way = Owner.Rotation.Right;
        if (MathF.Abs(way.X) < 0.5f)
            return;
        var from = Position;
        float feet = firedFrom!.GetInParents<Character>()!.Owner.Get<Collider>()?.Bounds.Min.Y ?? from.Y;
        // A clip that lifts the gun as it kicks would carry a burst over him: what counts is the height it is fired from.
        var level = MathF.Abs(way.Y) < 0.26f ? new Vector2(MathF.Sign(way.X), 0) : way;
        var mask = new LayerMask(Physics.Layers.MaskOf(Owner.Layer).Bits & UnitLayers.Bits);
        var reach = new Vector2(MathF.Abs(way.X), MathF.Abs(way.Y)) * maxDistance;
        Physics.OverlapBox(from + way * maxDistance / 2, reach + new Vector2(0, 2 * (OffLine + 4)), mask, Near);
        Rect? nearest = null;
        float nearestAhead = float.PositiveInfinity;
        foreach (var collider in Near)
        {
            if (collider.IsTrigger || collider.Watches.Bits != 0 || collider.Owner.Get<Character>() is not { dead: false })
                continue;
            var box = collider.Bounds;
            float ahead = way.X > 0 ? box.Min.X - from.X : from.X - box.Max.X;
            if (Vector2.Dot(box.Centre - from, way) <= 0 || ahead > maxDistance || ahead >= nearestAhead || MathF.Abs(box.Min.Y - feet) > Floors
                || MathF.Min(offLine(box, from, way), offLine(box, from, level)) > OffLine)
                continue;
            (nearest, nearestAhead) = (box, ahead);
        }
        if (nearest is not { } foe || offLine(foe, from, way) == 0)
            return;
        // Aim just inside his near edge, top or bottom, so the tilt is the least that meets him.
        float inset = MathF.Min(0.5f, foe.Size.Y / 4);
        float x = foe.Centre.X;
        float y = Math.Clamp(from.Y + (x - from.X) * way.Y / way.X, foe.Min.Y + inset, foe.Max.Y - inset);
        var aim = Vector2.Normalize(new Vector2(x, y) - from);
        if (aim.X * way.X <= 0 || MathF.Acos(Math.Clamp(Vector2.Dot(aim, way), -1, 1)) * Maths.Degrees > MostTilt)
            return;
        bool flipped = Owner.Rotation.Flipped;
        Owner.Rotation = new Rotation(MathF.Atan2(aim.Y, flipped ? -aim.X : aim.X) * Maths.Degrees, flipped);
    }

    // A unit's own gun, fired straight ahead: one that the player points, that swings to a target or sweeps the air, and
    // any second gun, go where they are pointed.
    private static bool firesLevel(SceneObject? muzzle) =>
        muzzle is { Name: "muzzle" } && muzzle.GetInParents<Character>() is not null && muzzle.GetInParents<Aimable>() is null
        && muzzle.GetInParents<AIAimedShootingManager>() is null && muzzle.GetInParents<AimGroundDetector>() is null;

    // How far above or below a box the line runs across it; 0 where it meets it.
    private static float offLine(Rect box, Vector2 from, Vector2 way)
    {
        float slope = way.Y / way.X;
        float near = way.X > 0 ? MathF.Max(box.Min.X, from.X) : MathF.Min(box.Max.X, from.X);
        float far = way.X > 0 ? box.Max.X : box.Min.X;
        float a = from.Y + (near - from.X) * slope, b = from.Y + (far - from.X) * slope;
        float low = MathF.Min(a, b), high = MathF.Max(a, b);
        return low > box.Max.Y ? low - box.Max.Y : high < box.Min.Y ? box.Min.Y - high : 0;
    }

    // On the shot's line, level with the middle of what it struck: the body it struck, not its near edge.
    private Vector2 struckMiddle()
    {
        var way = Owner.Rotation.Right;
        return struck is { } hit ? Position + way * Vector2.Dot(hit.Bounds.Centre - Position, way) : Position;
    }

    public override void modifyBulletRange(float factor) => maxDistance *= factor;

    public override void damageTarget(SceneObject target)
    {
        base.damageTarget(target);
        tellStruck(target);
    }

    protected void tellStruck(SceneObject target) => struckAt?.Invoke(this, target);

    public virtual void checkMaxDistance()
    {
        if (Vector2.DistanceSquared(startPlace, Position) <= maxDistance * maxDistance)
            return;
        ranOut?.Invoke(this);
        impact();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        speed *= GameSpeedManager.Instance.getBulletSpeed();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!impacted)
            checkMaxDistance();
    }
}

public sealed class MultiplayerUnitBulletController : AimedUnitBulletController;
