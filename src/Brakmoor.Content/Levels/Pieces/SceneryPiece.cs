namespace Brakmoor.Content;

/// <summary>A picture behind the play: an id on the region's sheet, or any sprite's path.</summary>
internal sealed class SceneryPiece : Piece
{
    public string Sprite { get; set; } = "";

    public float Scale { get; set; } = 1;

    public bool Flip { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var picture = Parts.Picture(Sprite.Contains('/') ? Sprite : $"regions/{field.Level.Region}/{Sprite}", order: -100);
        picture.LocalScale = new(Flip ? -Scale : Scale, Scale);
        return picture;
    }
}
