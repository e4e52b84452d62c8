namespace Brakmoor.Content;

/// <summary>
/// A card grows a little under the pointer and gives way when pressed. A card that comes up under a still pointer waits
/// for it to move, or the card of the last pick would look picked again.
/// </summary>
internal sealed class SwellLook : Component
{
    /// <summary>
    /// Whether the card may swell: in a row whose keys hold one card, only that one does, so that the pointer's card and
    /// the one in hand never both stand out.
    /// </summary>
    public bool InHand { get; set; } = true;

    private float swell = 1;
    private Vector2? cameUnder;

    protected override void OnEnable() => cameUnder = Input.Pointer;

    protected override void OnLateFrame()
    {
        if (cameUnder != Input.Pointer || Input.WasPressed(Key.MouseLeft))
            cameUnder = null;
        bool hovered = cameUnder is null && InHand && Owner.Get<Control>() is { IsHovered: true, IsUsable: true };
        float wanted = hovered ? Owner.Require<Control>().IsDown ? 0.98f : 1.03f : 1;
        float next = Maths.Approach(swell, wanted, Clock.RealDelta * 0.5f);

        // As a factor, so that it adds to what a clip or the rules do to the scale.
        Owner.LocalScale *= next / swell;
        swell = next;
    }
}
