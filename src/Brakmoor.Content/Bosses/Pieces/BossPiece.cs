namespace Brakmoor.Content;

/// <summary>The boss that a file in <c>bosses/</c> describes.</summary>
internal sealed class BossPiece : Piece
{
    public string Name { get; set; } = "";

    public override SceneObject Build(Battlefield field) => Boss.Build(Name);
}
