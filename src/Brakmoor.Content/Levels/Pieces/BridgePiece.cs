namespace Brakmoor.Content;

/// <summary>A deck that a lever slides to <see cref="To"/>: an x, or with <see cref="Upright"/> a height.</summary>
internal sealed class BridgePiece : Piece
{
    public float To { get; set; }

    public bool Upright { get; set; }

    public float Width { get; set; } = 10;

    public float Speed { get; set; } = 8;

    /// <summary>A shutter: neither shots nor units pass through.</summary>
    public bool Solid { get; set; }

    public override SceneObject Build(Battlefield field) => Parts.Slab("bridge", "lift", Width, Solid).With(
        new Body { Kind = BodyKind.Kinematic },
        new BridgeController { offPosition = Upright ? At.Y : At.X, onPosition = To, speed = Speed, movementAxisX = !Upright });
}

/// <summary>A wall that a lever sinks into the ground, or moves to the height <see cref="To"/>.</summary>
internal sealed class GatePiece : Piece
{
    public float Height { get; set; } = 9;

    public float? To { get; set; }

    public float Speed { get; set; } = 10;

    public override SceneObject Build(Battlefield field) => new SceneObject("gate") { Layer = GameLayers.Ground }.With(
        new Body { Kind = BodyKind.Kinematic },
        Parts.BoxOnFoot(new(1.5f, Height)),
        new BridgeController { offPosition = At.Y, onPosition = To ?? At.Y - Height, speed = Speed },
        Parts.Picture(Parts.Structures + "gate", size: new(0, Height)));
}
