namespace Brakmoor.Content;

/// <summary>
/// A platform that shuttles between its place and <see cref="To"/>: a height, or with <see cref="Sideways"/> an x.
/// </summary>
internal sealed class ElevatorPiece : Piece
{
    /// <summary>In front of the ground, so that a lift shows while it waits level with the floor.</summary>
    public const int Order = 300;

    public float To { get; set; }

    public bool Sideways { get; set; }

    public float Width { get; set; } = 5;

    public float Speed { get; set; } = 3;

    public float Wait { get; set; } = 1;

    /// <summary>Seconds into its cycle at the start of a life; none in a challenge, whose lifts share one cycle.</summary>
    public float Phase { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        if (field.Networked && Phase != 0)
            throw new ContentException(field.File, "a lift of a challenge has no phase");
        bool shared = field.Networked && !Sideways;
        CyclingPlatform cycle =
            Sideways ? new HorizontalElevator() : shared ? new mElevatorController() : new ElevatorController();
        (cycle.bottomPosition, cycle.topPosition) = (Sideways ? At.X : At.Y, To);
        (cycle.speed, cycle.waitTime, cycle.startTime) = (Speed, Wait, Phase);
        var lift = Parts.Slab("lift", "lift", Width, order: Order).With(new Body { Kind = BodyKind.Kinematic }, cycle);
        if (Sideways)
            lift.With(new BoxCollider { Size = new(Width, 0.6f), IsTrigger = true, Watches = LayerMask.Of(GameLayers.Pointer) });
        else
            lift.With(shared ? null : new Animator("props/cog"), Cog());
        float overhang = Sideways ? Width / 2 + 0.5f : 0.5f;
        return new SceneObject("elevator").With(Rail(To - cycle.bottomPosition, Sideways, overhang), lift);
    }

    public static SceneObject Cog()
    {
        var cog = Parts.Picture(Parts.Structures + "cog", new(0, -0.9f), order: -45, name: "cog");
        cog.LocalScale = new(0.7f);
        return cog;
    }

    public static SceneObject Rail(float travel, bool sideways, float overhang = 0.5f)
    {
        float far = MathF.Max(travel, 0), length = MathF.Abs(travel) + 2 * overhang;
        var rail = Parts.Picture(
            Parts.Structures + "rail",
            sideways ? new(far + overhang, -0.9f) : new(0, far - 0.4f),
            new(0, length),
            order: -70);
        rail.LocalAngle = sideways ? -90 : 0;
        return rail;
    }
}

/// <summary>A platform that rises once to the height <see cref="To"/>, <see cref="Wait"/> seconds into every life.</summary>
internal sealed class SpawnElevatorPiece : Piece
{
    public float To { get; set; }

    public float Width { get; set; } = 6;

    public float Speed { get; set; } = 4;

    public float Wait { get; set; } = 3;

    public override SceneObject Build(Battlefield field) => new SceneObject("spawn elevator").With(
        ElevatorPiece.Rail(To - At.Y, sideways: false),
        Parts.Slab("lift", "lift", Width, order: ElevatorPiece.Order).With(
            new Body { Kind = BodyKind.Kinematic },
            new SpawnElevatorController { topPosition = To, speed = Speed, waitTime = Wait },
            new Animator("props/cog"),
            ElevatorPiece.Cog()));
}
