namespace Brakmoor.Content;

/// <summary>Shows one of two objects by its toggle's state, and slides the knob if there is one.</summary>
internal sealed class ToggleLook(SceneObject lit, SceneObject unlit) : Component
{
    private const float KnobTravel = 24;

    public UiRect? Knob { get; init; }

    protected override void OnFirstFrame() => Show(float.MaxValue);

    protected override void OnLateFrame() => Show(Clock.RealDelta * 480);

    private void Show(float step)
    {
        var toggle = Owner.Get<Toggle>();
        lit.Active = toggle is { IsOn: true };
        unlit.Active = !lit.Active;
        unlit.Require<Label>().Color = toggle is { IsHovered: true, IsUsable: true } ? Theme.White : Theme.Muted;
        Knob?.Offset = Maths.Approach(Knob.Offset, new(lit.Active ? KnobTravel : -KnobTravel, 0), step);
    }
}
