namespace Brakmoor.Engine;

/// <summary>Moves one dynamic body: it rides its ground, is freed from overlaps, then slides along what it hits.</summary>
internal static class SolidMotion
{
    /// <summary>A surface whose normal points up at least this much can be stood on.</summary>
    public const float GroundSlope = 0.7f;

    /// <summary>
    /// A ledge this low is walked over, or landed on by an upright body that meets its face in the air; and a one-way
    /// platform missed by this little is reached.
    /// </summary>
    private const float StepHeight = 0.2f;

    /// <summary>Ground that moves further in one step has jumped away, and leaves its riders behind.</summary>
    private const float LongestRide = 1.5f;

    /// <summary>Dynamic bodies that overlap ease apart by this much a step.</summary>
    private const float Nudge = 0.05f;

    private const int MostSlides = 4;

    private static readonly List<Collider> Near = [];
    private static readonly List<(Collider Own, Collider Other)> Pairs = [];

    public static void Move(Body body)
    {
        var (start, ground) = (body.Position, body.Ground);
        // Accelerating asks whether it stood in the last step.
        var motion = body.Accelerate();
        body.Ground = null;
        Ride(body, ground);
        TurnAboutCentre(body);
        FindPairs(body, motion.Length() + MathF.Max(StepHeight, body.LedgeLift));
        foreach (var (own, other) in Pairs)
            motion = Separate(body, own, other, motion, other == ground);
        // Only a fall is lifted further than a step: on the ground that would climb cover without a jump.
        float lift = ground is null && motion.Y < 0 ? MathF.Max(StepHeight, body.LedgeLift) : StepHeight;
        for (int i = 0; i < MostSlides && motion != default; i++)
            motion = Slide(body, motion, lift);
        body.Travel = body.Position - start;
    }

    private static void Ride(Body body, Collider? ground)
    {
        var own = body.Solids[0];
        if (ground is not { IsPresent: true } || own.Shift.Y != 0 || ground.Shift.Length() > LongestRide)
            return;

        // Without friction nothing is carried sideways: the rules give units the speed of a platform that travels.
        Displace(body, own.Friction > 0 && own.Shift.X == 0 ? ground.Shift : new(0, ground.Shift.Y));
    }

    private static void TurnAboutCentre(Body body)
    {
        var centre = body.Solids[0].Shape.Centre;
        body.Turn();
        Displace(body, centre - body.Solids[0].Shape.Centre);
    }

    private static void FindPairs(Body body, float reach)
    {
        Pairs.Clear();
        foreach (var own in body.Solids)
        {
            var (margin, mask) = (new Vector2(reach), Physics.Layers.MaskOf(own.Owner.Layer));
            Colliders.Gather(own.Shape.Min - margin, own.Shape.Max + margin, mask, solidOnly: true, Near);
            foreach (var other in Near)
            {
                if (other.Body != body)
                    Pairs.Add((own, other));
            }
        }
    }

    private static Vector2 Separate(Body body, Collider own, Collider other, Vector2 motion, bool stoodOn)
    {
        var (gap, normal) = Geometry.Separation(own.Shape, other.Shape);
        if (gap > -Geometry.Slop)
            return motion;
        float rise = MathF.Max(0, other.Shift.Y);
        if (other.OneWay && (normal.Y < GroundSlope || (!stoodOn && (motion.Y > rise || -gap > StepHeight + rise))))
            return motion;
        Displace(body, normal * (other.Body?.Kind == BodyKind.Dynamic ? MathF.Min(-gap, Nudge) : -gap));
        return Meet(body, own, other, normal, motion);
    }

    /// <summary>Goes as far as the first obstacle and answers what is left of the motion.</summary>
    private static Vector2 Slide(Body body, Vector2 motion, float lift)
    {
        (Collider Own, Collider Other)? struck = null;
        var first = (Share: 1f, Order: float.MaxValue, Normal: Vector2.Zero);
        foreach (var pair in Pairs)
        {
            if (Geometry.Sweep(pair.Own.Shape, motion, pair.Other.Shape, Geometry.Slop) is { } hit && hit.Order < first.Order
                && hit.Normal != default && (!pair.Other.OneWay || hit.Normal.Y >= GroundSlope))
                (first, struck) = (hit, pair);
        }
        Displace(body, motion * first.Share);
        if (struck is not var (own, other))
            return default;
        // A jump whose feet meet the far edge a little below its top lands on it, as it looks to have done, unless
        // something overhead leaves no room.
        float ledge = other.Shape.Max.Y - own.Shape.Min.Y;
        if (body.FixedRotation && MathF.Abs(first.Normal.Y) < GroundSlope && ledge <= lift
            && (ledge <= StepHeight || HasRoom(new(0, ledge))))
        {
            Displace(body, new(0, ledge));
            first.Normal = Vector2.UnitY;
        }
        return Meet(body, own, other, first.Normal, motion * (1 - first.Share));
    }

    private static bool HasRoom(Vector2 up)
    {
        foreach (var pair in Pairs)
        {
            if (!pair.Other.OneWay && Geometry.Sweep(pair.Own.Shape, up, pair.Other.Shape, Geometry.Slop) is { Share: < 1 } hit
                && hit.Normal.Y < 0)
                return false;
        }
        return true;
    }

    /// <summary>Answers the motion bent along the surface.</summary>
    private static Vector2 Meet(Body body, Collider own, Collider other, Vector2 normal, Vector2 motion)
    {
        var (from, to) = Geometry.Footprint(own.Shape, other.Shape, normal);
        var contact = new Contact(own, other, (from + to) / 2, normal);
        Contacts.Report(contact, ContactKind.Solid, 0);
        bool onGround = normal.Y >= GroundSlope, standing = onGround && body.FixedRotation;
        if (onGround)
            body.Ground = other;
        Impact.Resolve(body, standing ? contact with { Normal = Vector2.UnitY } : contact, from, to);
        float into = Vector2.Dot(motion, normal);
        if (into >= 0)
            return motion;
        if (own.Friction > 0 && body.Velocity == default)
            return default;
        return standing ? new(motion.X, -motion.X * normal.X / normal.Y) : motion - normal * into;
    }

    private static void Displace(Body body, Vector2 by)
    {
        if (by != default)
            body.Position += by;
    }
}
