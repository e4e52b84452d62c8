namespace Brakmoor.Content;

/// <summary>While the tutorial forces its control, that control pulses and is kept in view.</summary>
internal sealed class ForcedLook : Component
{
    private float pulse = 1;

    protected override void OnLateFrame()
    {
        bool forced = Owner.Layer == GameLayers.Tutorial;
        float next = forced ? 1.025f + 0.02f * MathF.Sin(Clock.RealTime * 6) : 1;
        if (forced && pulse == 1)
            Reveal();
        Owner.LocalScale *= next / pulse;
        pulse = next;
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
