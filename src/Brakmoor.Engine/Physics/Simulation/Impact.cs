namespace Brakmoor.Engine;

/// <summary>What a hit does to a body's velocity and spin. Impulses are counted for a mass of 1.</summary>
internal ref struct Impact
{
    /// <summary>Slower hits do not bounce, or gravity alone would keep a body hopping.</summary>
    private const float SlowestBounce = 3;

    private const float RestingSpeed = 0.08f;
    private const int Rounds = 6;

    private Vector2 velocity;
    private Vector2 otherVelocity;
    private float spin;
    private float turnability;
    private float otherShare;

    /// <summary>The body bears on the other collider from one point to another.</summary>
    public static void Resolve(Body body, Contact contact, Vector2 from, Vector2 to)
    {
        var shape = body.Solids[0].Shape;
        var impact = new Impact { velocity = body.Velocity };
        if (!body.FixedRotation)
            (impact.spin, impact.turnability) = (body.AngularVelocity * Maths.Radians, 1 / shape.Inertia);

        // Bodies shove each other sideways only, so that a stack stands as still as the ground.
        bool sideways = MathF.Abs(contact.Normal.Y) < SolidMotion.GroundSlope;
        var shoved = sideways && contact.Other.Body is { Kind: BodyKind.Dynamic } other ? other : null;
        if (shoved is not null)
            (impact.otherVelocity, impact.otherShare) = (shoved.Velocity, body.Mass / shoved.Mass);

        impact.Solve(contact, [from - shape.Centre, to - shape.Centre]);
        bool resting = !sideways && contact.Own.Friction > 0
            && impact.velocity.Length() < RestingSpeed && MathF.Abs(impact.spin) < 2 * RestingSpeed;
        (body.Velocity, body.AngularVelocity) = resting ? default : (impact.velocity, impact.spin * Maths.Degrees);
        shoved?.Velocity = impact.otherVelocity;
    }

    private void Solve(Contact contact, scoped ReadOnlySpan<Vector2> arms)
    {
        var (normal, along) = (contact.Normal, Geometry.Across(contact.Normal));
        float closing = -Speed((arms[0] + arms[1]) / 2, normal);
        float rebound = closing > SlowestBounce ? closing * MathF.Max(contact.Own.Bounce, contact.Other.Bounce) : 0;
        Span<float> pressed = [0, 0], rubbed = [0, 0];
        for (int turn = 0; turn < (turnability == 0 ? 1 : 2 * Rounds); turn++)
        {
            int end = turn % 2;
            Push(arms[end], normal, rebound, ref pressed[end], 0, float.MaxValue);
            float grip = pressed[end] * contact.Own.Friction;
            Push(arms[end], along, 0, ref rubbed[end], -grip, grip);
        }
    }

    private readonly float Speed(Vector2 arm, Vector2 direction) =>
        Vector2.Dot(velocity + Geometry.Across(arm) * spin - otherVelocity, direction);

    /// <summary>Brings a point towards the wanted speed, as far as the limits on the total impulse there allow.</summary>
    private void Push(Vector2 arm, Vector2 direction, float wanted, ref float total, float least, float most)
    {
        float lever = Vector2.Dot(Geometry.Across(arm), direction);
        float needed = (wanted - Speed(arm, direction)) / (1 + otherShare + lever * lever * turnability);
        float impulse = Math.Clamp(total + needed, least, most) - total;
        total = Math.Clamp(total + impulse, least, most);
        velocity += direction * impulse;
        otherVelocity -= direction * impulse * otherShare;
        spin += lever * impulse * turnability;
    }
}
