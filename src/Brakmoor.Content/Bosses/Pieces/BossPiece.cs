namespace Brakmoor.Content;

/// <summary>The boss that a file in <c>bosses/</c> describes.</summary>
internal sealed class BossPiece : Piece
{
    public string Name { get; set; } = "";

    /// <summary>At level 1, in place of the file's, so that one mission can tune its boss without its challenges.</summary>
    public int? Health { get; set; }

    public override SceneObject Build(Battlefield field) => Boss.Build(Name, health: Health);
}
