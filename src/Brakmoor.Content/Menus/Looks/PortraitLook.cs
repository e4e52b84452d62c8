namespace Brakmoor.Content;

/// <summary>Frames whatever picture the rules give its image: a soldier from the belt up, anything else whole.</summary>
internal sealed class PortraitLook : Component
{
    private const float BustHeight = 205;

    private static readonly Vector2 Room = new(142, 116);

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
        bool upright = soldier && bounds.Height >= 70 && -bounds.Min.X < bounds.Height * 0.6f && Math.Abs(bounds.Min.Y) < 8;
        var room = Vector2.Min(Room, frame);
        float zoom = upright ? BustHeight / bounds.Height : Math.Min(room.X / bounds.Width, room.Y / bounds.Height);
        Owner.Sized(bounds.Width * zoom, bounds.Height * zoom);
        if (upright)
            Owner.At(Anchors.Top, bounds.Centre.X * zoom - 16, -10);
        else
            Owner.At(Anchors.Centre);
    }
}
