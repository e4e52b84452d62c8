namespace Brakmoor.Engine;

public enum BodyKind
{
    /// <summary>Falls, and is stopped by solid colliders.</summary>
    Dynamic,

    /// <summary>Follows its velocity through everything.</summary>
    Kinematic,

    /// <summary>Has no velocity, but may be moved by position.</summary>
    Static,
}

/// <summary>Moves its object in the physics step. Setting the object's position skips what lies on the way.</summary>
public sealed class Body : Component
{
    private Vector2 force;
    private float torque;
    private Vector2? destination;

    /// <summary>Whether it has moved up since it last stood.</summary>
    private bool rose;

    public BodyKind Kind
    {
        get;
        set
        {
            field = value;
            Ground = null;
            if (value == BodyKind.Static)
                (Velocity, AngularVelocity) = (default, 0);
        }
    }

    public Vector2 Velocity
    {
        get;
        set => field = Kind == BodyKind.Static ? default : value;
    }

    /// <summary>Degrees a second, anticlockwise as seen on screen.</summary>
    public float AngularVelocity
    {
        get;
        set => field = Kind == BodyKind.Static ? 0 : value;
    }

    public float GravityScale { get; set; } = 1;

    /// <summary>
    /// Gravity is this much stronger while the body comes down from a rise, so that a jump comes down quicker than it
    /// rose; one that goes over an edge without rising falls as any other, and a late jump from there still carries.
    /// </summary>
    public float FallScale { get; set; } = 1;

    public float Mass { get; set; } = 1;

    /// <summary>About the share of its velocity that it loses in a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; }

    /// <summary>Stays upright and stands on slopes, as a unit does.</summary>
    public bool FixedRotation { get; set; }

    /// <summary>
    /// How far below a ledge's top the feet of an upright body that falls against its face may be and still be lifted
    /// onto it; a small step is always climbed, so this only ever adds to it.
    /// </summary>
    public float LedgeLift { get; set; }

    /// <summary>While off, it holds still and its colliders meet nothing.</summary>
    public bool Simulated
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>What it stood on in the last physics step.</summary>
    public Collider? Ground { get; internal set; }

    /// <summary>How far the last physics step moved it.</summary>
    internal Vector2 Travel { get; set; }

    internal int Slot { get; set; }

    /// <summary>Its colliders that are no triggers, while a step moves it.</summary>
    internal List<Collider> Solids { get; private set; } = [];

    /// <summary>How high a throw upwards at this speed lifts the body, with no drag; none if nothing pulls it down.</summary>
    public float? Rise(float speed) => Pull is > 0 and var pull ? speed * speed / (2 * pull) : null;

    /// <summary>How long a throw upwards at this speed keeps the body above where it started, with no drag.</summary>
    public float? Airtime(float speed) => Pull is > 0 and var pull ? speed / pull * (1 + 1 / MathF.Sqrt(FallScale)) : null;

    /// <summary>How long a throw upwards at this speed keeps the body above a height <paramref name="below"/> under where it started.</summary>
    public float? Airtime(float speed, float below) => Pull is > 0 and var pull
        ? speed / pull + MathF.Sqrt(2 * (speed * speed / (2 * pull) + below) / (pull * FallScale))
        : null;

    private float Pull => -Physics.Gravity.Y * GravityScale;

    /// <summary>Acts for the next physics step.</summary>
    public void AddForce(Vector2 amount) => force += amount;

    public void AddImpulse(Vector2 amount)
    {
        if (Kind == BodyKind.Dynamic)
            Velocity += amount / Mass;
    }

    /// <summary>Acts for the next physics step; 1 speeds a mass of 1 up by one radian a second, each second.</summary>
    public void AddTorque(float amount) => torque += amount;

    /// <summary>Travels there in the next physics step, meeting what lies on the way.</summary>
    public void MoveTo(Vector2 position) => destination = position;

    /// <summary>Applies this step's forces and answers how far it wants to go.</summary>
    internal Vector2 Accelerate()
    {
        const float step = Clock.PhysicsStep;
        if (Kind == BodyKind.Dynamic)
        {
            rose = (rose && Ground is null) || Velocity.Y > 0;
            var gravity = Physics.Gravity * GravityScale * (Velocity.Y < 0 && rose ? FallScale : 1);
            Velocity = (Velocity + (gravity + force / Mass) * step) / (1 + Drag * step);
            AngularVelocity = (AngularVelocity + torque / Mass * Maths.Degrees * step) / (1 + AngularDrag * step);
        }
        var motion = destination - Position ?? Velocity * step;
        (force, torque, destination) = (default, 0, null);
        return motion;
    }

    internal void Turn()
    {
        if (FixedRotation || AngularVelocity == 0)
            return;
        var (angle, flipped) = Owner.Rotation;
        Owner.Rotation = new((angle + (flipped ? -AngularVelocity : AngularVelocity) * Clock.PhysicsStep) % 360, flipped);
    }

    internal override void OnCopied() => (Solids, Ground) = ([], null);

    protected internal override void OnCreate() => ReassignColliders();

    protected internal override void OnEnable() => Motion.Add(this);

    protected internal override void OnDisable()
    {
        Motion.Remove(this);
        (Ground, Travel) = (null, default);
    }

    protected internal override void OnDestroy() => ReassignColliders();

    private void ReassignColliders() =>
        Owner.GetAllInTree<Collider>(includeInactive: true).ForEach(static part => part.Reshape());
}
