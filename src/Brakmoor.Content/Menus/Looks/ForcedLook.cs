namespace Brakmoor.Content;

/// <summary>
/// While the tutorial forces its control, that control pulses inside a beating gold ring and is kept in view. The ring
/// stands from the first frame, since the arrow comes only after its delay and a newcomer who clicked before it saw
/// nothing that told him where to look.
/// </summary>
internal sealed class ForcedLook : Component
{
    private float pulse = 1;
    private SceneObject? ring;

    protected override void OnCreate()
    {
        ring = Kit.Frame("forced").Named("forced ring").Tinted(Theme.Gold).Cover(-2).Hidden();
        Owner.With(ring);
    }

    protected override void OnLateFrame()
    {
        bool forced = Owner.Layer == GameLayers.Tutorial;
        float next = forced ? 1.025f + 0.02f * MathF.Sin(Clock.RealTime * 6) : 1;
        if (forced && pulse == 1)
            Reveal();
        Owner.LocalScale *= next / pulse;
        pulse = next;
        if (ring is null)
            return;
        ring.Active = forced;
        if (forced)
            ring.Require<UiImage>().Color = Theme.Gold with { A = 0.8f + 0.2f * MathF.Sin(Clock.RealTime * 6) };
    }

    private void Reveal()
    {
        var rect = Owner.Require<UiRect>();
        if (Owner.GetInParents<ScrollView>() is not { } scroll)
            return;
        var view = scroll.Owner.Require<UiRect>();
        if (!view.Contains(rect.Bounds.Min) || !view.Contains(rect.Bounds.Max))
            scroll.ScrollTo(rect);
    }
}
