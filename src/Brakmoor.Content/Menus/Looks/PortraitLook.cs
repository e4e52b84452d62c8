namespace Brakmoor.Content;

/// <summary>Frames whatever picture the rules give its image: a soldier from the belt up, anything else whole.</summary>
internal sealed class PortraitLook : Component
{
    private const float BustHeight = 205;

    private static readonly Vector2 Room = new(142, 116);

    private Sprite? framed;

    protected override void OnLateFrame()
    {
        if (Owner.Require<UiImage>().Sprite is not { } sprite || sprite == framed)
            return;
        framed = sprite;
        var bounds = sprite.Bounds;
        bool upright = bounds.Height >= 70 && -bounds.Min.X < bounds.Height * 0.6f && Math.Abs(bounds.Min.Y) < 8;
        float zoom = upright ? BustHeight / bounds.Height : Math.Min(Room.X / bounds.Width, Room.Y / bounds.Height);
        Owner.Sized(bounds.Width * zoom, bounds.Height * zoom);
        if (upright)
            Owner.At(Anchors.Top, bounds.Centre.X * zoom - 16, -10);
        else
            Owner.At(Anchors.Centre);
    }
}
