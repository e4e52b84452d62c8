namespace Brakmoor.Engine;

/// <summary>A turn of <paramref name="Angle"/> degrees anticlockwise, then, if flipped, a half turn about Y.</summary>
public readonly record struct Rotation(float Angle, bool Flipped = false)
{
    public static readonly Rotation None = new(0);
    public static readonly Rotation FacingLeft = new(0, true);

    public Vector2 Right => this * Vector2.UnitX;

    public Vector2 Up => this * Vector2.UnitY;

    public Rotation Inverse => new(Flipped ? Angle : -Angle, Flipped);

    /// <summary>The unflipped turn whose right axis points along <paramref name="direction"/>.</summary>
    public static Rotation Towards(Vector2 direction) => new(MathF.Atan2(direction.Y, direction.X) * Maths.Degrees);

    public static Rotation operator *(Rotation outer, Rotation inner) =>
        new((inner.Flipped ? -outer.Angle : outer.Angle) + inner.Angle, outer.Flipped != inner.Flipped);

    public static Vector2 operator *(Rotation rotation, Vector2 vector) => Vector2.TransformNormal(vector, rotation.ToMatrix());

    public Matrix3x2 ToMatrix()
    {
        var (sin, cos) = Angle == 0 ? (0f, 1f) : float.SinCosPi(Angle / 180);
        float mirror = Flipped ? -1 : 1;
        return new(cos * mirror, sin, -sin * mirror, cos, 0, 0);
    }
}
