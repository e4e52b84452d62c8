namespace Brakmoor.Content;

/// <summary>A card grows a little under the pointer and gives way when pressed.</summary>
internal sealed class SwellLook : Component
{
    private float swell = 1;

    protected override void OnLateFrame()
    {
        float wanted = Owner.Get<Control>() is { IsHovered: true, IsUsable: true } control ? control.IsDown ? 0.98f : 1.03f : 1;
        float next = Maths.Approach(swell, wanted, Clock.RealDelta * 0.5f);

        // As a factor, so that it adds to what a clip or the rules do to the scale.
        Owner.LocalScale *= next / swell;
        swell = next;
    }
}
