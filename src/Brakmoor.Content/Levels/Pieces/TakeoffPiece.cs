namespace Brakmoor.Content;

/// <summary>
/// Chevrons painted on a pit's near bank, from its lip back over the stretch where a running jump of every card clears
/// it, so that a player who has not yet learnt a jump's carry sees where to press. Its place is the lip.
/// </summary>
internal sealed class TakeoffPiece : Piece
{
    public float Width { get; set; } = 2.2f;

    /// <summary>The runner comes from the right, so the marks lie right of the lip and point left.</summary>
    public bool FacingLeft { get; set; }

    public override SceneObject Build(Battlefield field)
    {
        var picture = Parts.Picture(
            $"regions/{field.Level.Region}/takeoff", new(FacingLeft ? Width : -Width, 0), new(Width, 0), order: 210);
        if (FacingLeft)
            picture.LocalRotation = Rotation.FacingLeft;
        return new SceneObject("takeoff").With(picture);
    }
}
