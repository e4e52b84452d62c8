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
        body?.Velocity = Owner.Rotation.Right * speed;
        startPlace = Position;
        strikeBehindMuzzle(start);
        start.Get<MuzzleListener>()?.shotLeft(impacted ? struckMiddle() : null);
        if (!impacted)
            fired?.Invoke(this);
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
