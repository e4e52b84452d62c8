namespace Brakmoor.Content;

/// <summary>Cover that stops shots and can be stood on: sandbags or a crate, say.</summary>
internal sealed class CoverPiece : Piece
{
    public string Kind { get; set; } = "crate";

    public override SceneObject Build(Battlefield field) => Obstacle.Build(Kind, GameLayers.Ground).With(new LowCover());
}

/// <summary>
/// An obstacle of the enemy's that our shots break: a barricade, a crate or a barrel. It is whole again every life.
/// </summary>
internal sealed class BreakablePiece : Piece
{
    public string Kind { get; set; } = "barricade";

    public float Health { get; set; } = 200;

    public override SceneObject Build(Battlefield field)
    {
        var obstacle = Obstacle.Build(Kind, GameLayers.EnemyDesctructable);
        var size = obstacle.Require<BoxCollider>().Size;
        return obstacle.With(
            new EnemyHealthCounter
            {
                customMaxHealth = Health,
                isEnemy = true,
                healthBarContainer = obstacle.AddChild("bar", new(0, size.Y + 0.8f)),
            },
            new DestroyableObjectController(),
            new Animator("props/breakable"),
            new Blasts(size),
            Parts.Cue("shards", "shards", new(0, size.Y / 2), "audio/sfx/impacts/debris"));
    }
}

internal static class Obstacle
{
    public static SceneObject Build(string kind, int layer)
    {
        string path = kind.Contains('/') ? kind : Parts.Structures + kind;
        var size = Sprite.Load(path).Size / Sprite.PixelsPerUnit - new Vector2(0.3f, 0.2f);
        return new SceneObject(kind) { Layer = layer }.With(Parts.BoxOnFoot(size), Parts.Picture(path, order: -30));
    }
}
