namespace Brakmoor.Content;

/// <summary>One entry of a level file. The tag <c>!deck</c> names the subclass <see cref="DeckPiece"/>.</summary>
internal abstract class Piece : IAuthoredLine
{
    /// <summary>What other pieces call it.</summary>
    public string? Id { get; set; }

    /// <summary>Where it stands: the middle of its foot, or of its top for what is stood on.</summary>
    public Vector2 At { get; set; }

    public int Line { get; set; }

    /// <summary>Builds it round the origin; the battlefield moves it to its place.</summary>
    public abstract SceneObject Build(Battlefield field);
}
