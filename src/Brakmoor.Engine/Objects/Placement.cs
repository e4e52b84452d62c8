namespace Brakmoor.Engine;

/// <summary>The position, turn and scale of a scene object, in its parent and in the world.</summary>
public abstract class Placement : SceneElement
{
    /// <summary>A longer move within one physics step is a jump to somewhere else and is not smoothed.</summary>
    private const float LongestGlide = 6;

    private Vector2 localPosition;
    private Vector2 glideStart;
    private long glideStep = -1;
    private long skippedStep = -1;
    private bool stale = true;
    private int version;
    private Matrix3x2 matrix;
    private Rotation rotation;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition)
                return;
            if (!Clock.InPhysicsStep)
                glideStep = -1;
            else if (glideStep != Clock.StepCount && skippedStep != Clock.StepCount)
                (glideStart, glideStep) = (localPosition, Clock.StepCount);
            localPosition = value;
            Moved();
        }
    }

    public Rotation LocalRotation
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            Moved();
        }
    }

    public Vector2 LocalScale
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            Moved();
        }
    } = Vector2.One;

    /// <summary>The angle of <see cref="LocalRotation"/>; setting it keeps the facing.</summary>
    public float LocalAngle
    {
        get => LocalRotation.Angle;
        set => LocalRotation = LocalRotation with { Angle = value };
    }

    public Vector2 Position
    {
        get => Above is null ? localPosition : Matrix.Translation;
        set => LocalPosition = Above?.ToLocal(value) ?? value;
    }

    public Rotation Rotation
    {
        get => Fresh().rotation;
        set => LocalRotation = Above is null ? value : Above.Rotation.Inverse * value;
    }

    /// <summary>The product of the scales from the root down; exact as long as no uneven scale is turned.</summary>
    public Vector2 WorldScale
    {
        get => Above is null ? LocalScale : Above.WorldScale * LocalScale;
        set
        {
            var outer = Above?.WorldScale ?? Vector2.One;
            LocalScale = new(outer.X == 0 ? LocalScale.X : value.X / outer.X, outer.Y == 0 ? LocalScale.Y : value.Y / outer.Y);
        }
    }

    /// <summary>From local to world space.</summary>
    public Matrix3x2 Matrix => Fresh().matrix;

    /// <summary>Changes whenever its place in the world may have.</summary>
    internal int PlaceVersion => Fresh().version;

    /// <summary>
    /// World units by which it and all below it are drawn away from where they stand, such as a gun kicked back by its
    /// shot; the rules, and a muzzle that shots start from, never see it.
    /// </summary>
    public Vector2 Shift { get; set; }

    /// <summary>How far from its true position it is drawn: what moved in the last physics step is still on its way.</summary>
    internal Vector2 DrawOffset
    {
        get
        {
            var offset = (Above?.DrawOffset ?? default) + Shift;
            var back = glideStart - localPosition;
            if (glideStep != Clock.StepCount || back.LengthSquared() > LongestGlide * LongestGlide)
                return offset;
            back *= 1 - Clock.StepShare;
            return offset + (Above is null ? back : Vector2.TransformNormal(back, Above.Matrix));
        }
    }

    private protected abstract Placement? Above { get; }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>Zero when the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(world, inverse) : default;

    /// <summary>Draws this physics step's move as a jump.</summary>
    public void SkipInterpolation() => (glideStep, skippedStep) = (-1, Clock.StepCount);

    private protected abstract void MoveChildren();

    private protected void Moved()
    {
        if (stale)
            return;
        stale = true;
        MoveChildren();
    }

    private Placement Fresh()
    {
        if (!stale)
            return this;
        var turn = LocalRotation.ToMatrix();
        var (x, y) = (LocalScale.X, LocalScale.Y);
        matrix = new(turn.M11 * x, turn.M12 * x, turn.M21 * y, turn.M22 * y, localPosition.X, localPosition.Y);
        rotation = LocalRotation;
        if (Above?.Fresh() is { } outer)
            (matrix, rotation) = (matrix * outer.matrix, outer.rotation * rotation);
        stale = false;
        version++;
        return this;
    }
}
