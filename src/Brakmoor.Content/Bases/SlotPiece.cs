namespace Brakmoor.Content;

/// <summary>A place in a base for one unit or one piece of equipment.</summary>
internal sealed class SlotPiece : Piece
{
    public int Slot { get; set; }

    public bool Equipment { get; set; }

    /// <summary>How far to either side its content may wander.</summary>
    public float Roams { get; set; }

    public override SceneObject Build(Battlefield field) =>
        new SceneObject("slot").With(new BaseSlot { slotID = Slot, equipmentSlot = Equipment, minX = -Roams, maxX = Roams });
}
