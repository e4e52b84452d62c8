namespace Brakmoor.Content;

/// <summary>Where a chunk of the sandbox gets an enemy unit or a piece of equipment.</summary>
internal sealed class PostPiece : Piece
{
    public UnitType Unit { get; set; }

    public override SceneObject Build(Battlefield field) =>
        new SceneObject("post") { LocalRotation = Rotation.FacingLeft }.With(new SandboxEnemySlot { unit = Unit });
}

/// <summary>Flat ground over the level's whole length. The few tiles that are drawn keep up with the camera.</summary>
internal sealed class EndlessGroundPiece : Piece
{
    public override SceneObject Build(Battlefield field)
    {
        var level = field.Level;
        float tile = Sprite.Load($"regions/{level.Region}/ground").Size.X / Sprite.PixelsPerUnit;
        var stretch = new GroundPiece { To = tile };
        var tiles = Enumerable.Range(-2, 4)
            .Select(i => new SceneObject("tile") { LocalPosition = new(i * tile, 0) }.With(stretch.Soil(level.Region)));
        return new SceneObject("endless ground").With(
            new GroundPiece { From = level.Bounds.X - 4, To = level.Bounds.Y + 4 }.Bedrock(),
            new SceneObject("tiles").With(new SandboxGroundController { deltaX = tile }).With(tiles));
    }
}
