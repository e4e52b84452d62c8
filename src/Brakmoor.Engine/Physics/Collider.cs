namespace Brakmoor.Engine;

/// <summary>
/// An outline that follows its object's place, facing and scale and uses that object's layer. It belongs to the nearest
/// body at or above it; without one it is static, and may still be moved.
/// </summary>
public abstract class Collider : Component
{
    private Shape shape = new();
    private Body? body;
    private int? shapedAt;

    /// <summary>Reports what overlaps it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// If any layers are given, it is a trigger that meets just those, whatever the layer matrix says, and that neither they
    /// nor queries ever notice.
    /// </summary>
    public LayerMask Watches { get; set; }

    public Vector2 Offset
    {
        get;
        set => field = Reshaped(value);
    }

    /// <summary>Its grip on whatever its body slides along; the surface has no say. 0 for units, about 0.6 for debris.</summary>
    public float Friction { get; set; }

    /// <summary>The share of the speed that a hit gives back; the greater of the two colliders' counts.</summary>
    public float Bounce { get; set; }

    /// <summary>Stops only what comes down on it.</summary>
    public bool OneWay { get; set; }

    /// <summary>The upright rectangle around it, in the world.</summary>
    public Rect Bounds => Rect.Between(Shape.Min, Shape.Max);

    public Body? Body => Fresh().body;

    internal Shape Shape => Fresh().shape;

    internal bool IsWatcher => Watches.Bits != 0;

    internal bool IsSolid => !IsTrigger && !IsWatcher;

    internal bool IsPresent => IsRunning && !Shape.IsEmpty && body?.Enabled != false;

    /// <summary>New each time it is switched on, so that a pooled object's contacts begin afresh.</summary>
    internal long Serial { get; set; }

    internal (int Layer, int Index) Slot { get; set; }

    internal Vector2 LastPosition { get; set; }

    /// <summary>How far it has been moved since the last physics step ended.</summary>
    internal Vector2 Shift => Position - LastPosition;

    internal void Reshape() => shapedAt = null;

    internal override void OnCopied() => (shape, shapedAt) = (new(), null);

    internal override void OnLayerChanged()
    {
        if (!IsRunning)
            return;
        Colliders.Remove(this);
        Colliders.Add(this);
    }

    protected internal override void OnEnable()
    {
        (Serial, LastPosition) = (Colliders.NextSerial(), Position);
        Colliders.Add(this);
    }

    protected internal override void OnDisable() => Colliders.Remove(this);

    private protected abstract void Outline(Shape target, Matrix3x2 toWorld);

    private protected T Reshaped<T>(T value)
    {
        Reshape();
        return value;
    }

    private Collider Fresh()
    {
        if (shapedAt == Owner.PlaceVersion)
            return this;
        shapedAt = Owner.PlaceVersion;
        body = Owner.GetInParents<Body>();
        Outline(shape, Matrix3x2.CreateTranslation(Offset) * Owner.Matrix);
        return this;
    }
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set => field = Reshaped(value);
    } = Vector2.One;

    private protected override void Outline(Shape target, Matrix3x2 toWorld) => target.SetBox(Size, toWorld);
}

/// <summary>Stays round under an uneven scale, of which the greater side counts.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => field = Reshaped(value);
    } = 0.5f;

    private protected override void Outline(Shape target, Matrix3x2 toWorld)
    {
        var scale = Vector2.Abs(Owner.WorldScale);
        target.SetCircle(toWorld.Translation, Radius * MathF.Max(scale.X, scale.Y));
    }
}

public sealed class PolygonCollider : Collider
{
    /// <summary>The corners of a convex outline, either way round. Make a hollow one from several colliders.</summary>
    public Vector2[] Points
    {
        get;
        set => field = Reshaped(value);
    } = [];

    private protected override void Outline(Shape target, Matrix3x2 toWorld) => target.SetPolygon(Points, toWorld);
}
