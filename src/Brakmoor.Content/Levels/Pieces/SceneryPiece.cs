namespace Brakmoor.Content;

/// <summary>A picture behind the play: an id on the region's sheet, or any sprite's path.</summary>
internal sealed class SceneryPiece : Piece
{
    // Crates, drums and sandbags are cover elsewhere; as mere scenery they sink into the dusk, so that nobody takes
    // them for something to hide behind.
    private static readonly string[] CoverLooks = ["crate", "barrel", "sandbags"];
    private static readonly Color Receding = new(0.6f, 0.58f, 0.78f);

    private const string HoldStripe = "hold";

    private const float HoldStripeWidth = 8;

    public string Sprite { get; set; } = "";

    public float Scale { get; set; } = 1;

    public bool Flip { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var picture = Parts.Picture(Sprite.Contains('/') ? Sprite : $"regions/{field.Level.Region}/{Sprite}", order: -100);
        picture.LocalScale = new(Flip ? -Scale : Scale, Scale);
        if (Array.Exists(CoverLooks, kind => Sprite == Parts.Structures + kind))
            picture.Require<SpriteView>().Tint = Receding;
        // The moor's stripe marks where a plan stops and fires, which the hints must know as well as the player.
        if (Sprite == HoldStripe)
            picture.Add(new HeldStretch { Width = HoldStripeWidth * Scale });
        return picture;
    }
}
