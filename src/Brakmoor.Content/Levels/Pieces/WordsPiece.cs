namespace Brakmoor.Content;

/// <summary>
/// Words standing over a place in the field that asks something of the player, as a painted sign would, since a mark
/// alone left a newcomer guessing what it wanted of him.
/// </summary>
internal sealed class WordsPiece : Piece
{
    public string Text { get; set; } = "";

    public float Size { get; set; } = 0.8f;

    // Drawn with the scenery, so that the soldiers walk in front of it as they would of a sign; on a plate, since bare
    // over the backdrop it read as part of it.
    public override SceneObject Build(Battlefield field) => new SceneObject("words").With(new WorldText(Text)
    {
        Size = Size,
        Plate = Sprite.Load("ui/frames/toast"),
        Padding = new(1.7f, 0.45f),
        Color = Theme.Cyan,
        Order = -90,
    }, new WordsKeptInView());
}
