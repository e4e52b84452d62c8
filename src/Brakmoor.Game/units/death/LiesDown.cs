namespace Brakmoor.Game;

/// <summary>
/// Tips a long loose part that has come to rest on its end over onto its side: the solver lets a box stand on any
/// face, and a rifle left upright on the ground read as planted there rather than dropped.
/// </summary>
public sealed class LiesDown : Component
{
    /// <summary>How far off lying flat a part may rest, in degrees.</summary>
    public const float Flat = 20;

    /// <summary>How fast it tips over, in degrees a second.</summary>
    public const float Tipping = 420;

    /// <summary>Only parts this many times longer than thick are tipped; a head or a torso may rest as it falls.</summary>
    private const float Long = 1.6f;

    public BoxCollider box = null!;

    /// <summary>Tipped whatever its shape, as a leg is: its box takes in the bent shin and the boot, so it is nearly square.</summary>
    public bool limb;

    private Body? body;
    private bool tipping;

    protected override void OnPhysicsStep()
    {
        body ??= Owner.Get<Body>();
        if (body is null || !box.Enabled || !limb && Math.Max(box.Size.X, box.Size.Y) < Long * Math.Min(box.Size.X, box.Size.Y))
            return;
        float off = offFlat();
        if (MathF.Abs(off) <= Flat && !tipping || MathF.Abs(off) < 0.5f)
        {
            tipping = false;
            return;
        }
        tipping |= body.Ground is not null && body.Velocity.LengthSquared() < 0.01f && MathF.Abs(body.AngularVelocity) < 5;
        if (!tipping)
            return;

        // Turned about its middle, then set down so that its lowest point stays on the ground.
        float bottom = box.Bounds.Min.Y;
        var (angle, flipped) = Owner.Rotation;
        float turn = Math.Min(MathF.Abs(off), Tipping * Clock.PhysicsStep) * MathF.Sign(off);
        Owner.Rotation = new(angle - turn, flipped);
        Owner.Position += new Vector2(0, bottom - box.Bounds.Min.Y);
        body.AngularVelocity = 0;
    }

    /// <summary>How far its long side turns away from the level, in degrees from -90 to 90.</summary>
    private float offFlat()
    {
        float along = Owner.Rotation.Angle + (box.Size.Y > box.Size.X ? 90 : 0);
        float off = ((along % 180) + 180) % 180;
        return off > 90 ? off - 180 : off;
    }
}
