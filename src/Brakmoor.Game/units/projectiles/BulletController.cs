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

    private List<BulletInitializeListener> initListeners = [];
    private List<BulletImpactListener> impactListeners = [];
    private float currentDeinitTime;
    private bool deinitOn;

    public bool impacted { get; private set; }

    /// <summary>What it has just struck, for the impact listeners; none when it ran out of range.</summary>
    public Collider? struck { get; protected set; }

    public Body? getBody() => body;

    public virtual void initialize(SceneObject start)
    {
        Position = start.Position;
        Owner.SkipInterpolation();
        initialiseRotation(start);
        setFlying(true);
        (deinitOn, struck) = (false, null);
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
