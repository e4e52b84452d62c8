namespace Brakmoor.Game;

/// <summary>A pooled projectile: it flies until it impacts, and is free again a moment later.</summary>
public class BulletController : Component
{
    /// <summary>What shows while it flies.</summary>
    public Visual? sRenderer;

    public float deinitTimeout = 1;

    /// <summary>Gravity and collisions move it.</summary>
    public bool dynamicPhysics;

    public DamageType damageType;

    protected Body? body;
    protected Collider? colliderComp;

    private const float Touching = 0.05f;

    private static readonly List<RayHit> Between = [];

    private List<BulletInitializeListener> initListeners = [];
    private List<BulletImpactListener> impactListeners = [];
    private float currentDeinitTime;
    private bool deinitOn;

    public bool impacted { get; private set; }

    /// <summary>What it has just struck, for the impact listeners; none when it ran out of range.</summary>
    public Collider? struck { get; protected set; }

    /// <summary>The muzzle it left, so that a hint can tell the steered unit's shots from its clones'.</summary>
    public SceneObject? firedFrom { get; private set; }

    public Body? getBody() => body;

    /// <summary>What one shot releases where it strikes, such as its blast, counts as fired from the same muzzle.</summary>
    public void releasedBy(BulletController carrier) => firedFrom = carrier.firedFrom;

    public virtual void initialize(SceneObject start)
    {
        Position = start.Position;
        Owner.SkipInterpolation();
        initialiseRotation(start);
        setFlying(true);
        (deinitOn, struck, firedFrom) = (false, null, start);
        foreach (var listener in initListeners)
            listener.initialize();
    }

    public virtual void initialiseRotation(SceneObject start) => Owner.Rotation = start.Rotation;

    public virtual void impact()
    {
        setFlying(false);
        startDeinitializing();
        foreach (var listener in impactListeners)
            listener.impact();
    }

    /// <summary>
    /// Units stand inside each other and a muzzle reaches out past its shooter's body, so a shot leaving the muzzle would
    /// pass over whatever stands between: it strikes the first such thing at once, as a shot from the body would. A foe
    /// may stand anywhere in the body, its back half too, but there only a unit counts: a wall, cover or a machine that
    /// the shooter has its back against lies behind the shot, not in its way.
    /// </summary>
    public void strikeBehindMuzzle(SceneObject muzzle)
    {
        if (colliderComp is null || muzzle.GetInParents<Collider>() is not { } shooter || shooter == colliderComp)
            return;
        var way = Owner.Rotation.Right;
        float reach = Vector2.Dot(muzzle.Position - shooter.Bounds.Centre, way);
        if (reach <= 0)
            return;
        var middle = muzzle.Position - way * reach;
        // A foe or a turret that only touches the body's back edge stands behind it, not in it.
        float back = leaves(shooter.Bounds, middle, -way) - Touching;
        _ = (back > 0 && strikesFirst(shooter, middle - way * back, way, back, unitsOnly: true))
            || strikesFirst(shooter, middle, way, reach, unitsOnly: false);
    }

    private bool strikesFirst(Collider shooter, Vector2 from, Vector2 way, float length, bool unitsOnly)
    {
        foreach (var hit in Physics.RaycastAll(from, way, length, Physics.Layers.MaskOf(Owner.Layer), Between))
        {
            if (hit.Collider == shooter || hit.Collider == colliderComp || hit.Collider.Watches.Bits != 0
                || (unitsOnly && hit.Collider.Owner.Get<Character>() is null))
                continue;
            // The muzzle may stand out past what was struck: the shot ends where its line entered it, or left it when
            // it began inside, so that a shell's burst and blast happen on it and not in the air beyond.
            Position = hit.Distance > 0 ? hit.Point : from + way * MathF.Min(length, leaves(hit.Collider.Bounds, from, way));
            Owner.SkipInterpolation();
            OnTriggerEnter(hit.Collider);
            return true;
        }

        return false;
    }

    /// <summary>How far a ray from a point inside the box runs before it leaves it.</summary>
    private static float leaves(Rect box, Vector2 from, Vector2 way)
    {
        float x = way.X > 0 ? (box.Max.X - from.X) / way.X : way.X < 0 ? (box.Min.X - from.X) / way.X : float.PositiveInfinity;
        float y = way.Y > 0 ? (box.Max.Y - from.Y) / way.Y : way.Y < 0 ? (box.Min.Y - from.Y) / way.Y : float.PositiveInfinity;
        return MathF.Max(0, MathF.Min(x, y));
    }

    /// <summary>
    /// A straight shot whose line runs above the top of a ledge or a prop only brushes its edge with its breadth: it flies
    /// on, so that whoever stands on a low step can be shot from its foot.
    /// </summary>
    protected bool grazes(Collider other) =>
        !dynamicPhysics && Owner.Rotation.Right.Y > -0.01f && Position.Y > other.Bounds.Max.Y
        && other.Owner.Get<HealthCounter>() is null;

    public void startDeinitializing() => (deinitOn, currentDeinitTime) = (true, 0);

    public void deinitialize() => deinitOn = Owner.Active = false;

    protected override void OnCreate()
    {
        body = Owner.Get<Body>();
        colliderComp = Owner.Get<Collider>();
        initListeners = Owner.GetAll<BulletInitializeListener>();
        impactListeners = Owner.GetAll<BulletImpactListener>();
    }

    protected override void OnPhysicsStep()
    {
        if (!deinitOn)
            return;
        if (currentDeinitTime > deinitTimeout)
            deinitialize();
        currentDeinitTime += Clock.PhysicsStep;
    }

    private void setFlying(bool on)
    {
        impacted = !on;
        sRenderer?.Enabled = on;
        body?.Kind = !on ? BodyKind.Static : dynamicPhysics ? BodyKind.Dynamic : BodyKind.Kinematic;
        colliderComp?.Enabled = on;
    }
}
