namespace Brakmoor.Content;

/// <summary>
/// Frames whatever picture the rules give its image: a soldier from the knees up, anything else whole, or every figure
/// whole where a card is too short for a bust to keep the head.
/// </summary>
internal sealed class PortraitLook : Component
{
    /// <summary>How tall a whole soldier would stand, so that a card shows his head whole and his gun: taller, the head filled the card and was cut.</summary>
    private const float BustHeight = 190;

    /// <summary>Kept between a whole figure and its frame's edges.</summary>
    private const float Margin = 6;

    private static readonly Vector2 Room = new(142, 116);

    public bool Whole { get; init; }

    private Sprite? framed;

    protected override void OnLateFrame()
    {
        if (Owner.Require<UiImage>().Sprite is not { } sprite || sprite == framed
            || Owner.Parent?.Get<UiRect>()?.Size is not { X: > 0, Y: > 0 } frame)
            return;
        framed = sprite;
        var bounds = sprite.Bounds;
        // Only soldiers are shown to the belt: a machine of the same shape would lose its middle.
        bool soldier = sprite.Path.StartsWith("rigs/units/", StringComparison.Ordinal);
        bool upright = !Whole && soldier && bounds.Height >= 70 && -bounds.Min.X < bounds.Height * 0.6f && Math.Abs(bounds.Min.Y) < 8;
        var room = Whole ? frame - new Vector2(2 * Margin) : Vector2.Min(Room, frame);
        float zoom = upright ? BustHeight / bounds.Height : Math.Min(room.X / bounds.Width, room.Y / bounds.Height);
        Owner.Sized(bounds.Width * zoom, bounds.Height * zoom);
        if (upright)
            // A little below the card's top edge, so the helmet is not cut.
            Owner.At(Anchors.Top, bounds.Centre.X * zoom - 16, 4);
        else
            Owner.At(Anchors.Centre);
    }
}
