namespace Brakmoor.Content;

/// <summary>
/// Keeps a high flyer out of the picture until the whole of it fits under the top of the view, and then fades it in
/// for good. The cards of the unit choice raise the view, and a carrier cut by its top edge looks broken.
/// </summary>
internal sealed class ShownOnceWhole : Component
{
    private const float FadeSeconds = 0.3f;

    /// <summary>How far the drawing reaches above the object's place.</summary>
    public float reach;

    private readonly List<(Visual view, Color color)> views = [];
    private float shown;
    private bool whole;

    protected override void OnFirstFrame()
    {
        views.AddRange(Owner.GetAllInTree<Visual>().Select(view => (view, view.Color)));
        apply();
    }

    protected override void OnLateFrame()
    {
        // Not while the game stands still for the unit choice, whose cards are still to raise the view.
        whole |= Clock.Delta > 0
            && CameraController.instance.IfExists() is { } camera
            && Position.Y + reach <= camera.getTopBound();
        if (!whole || shown >= 1)
            return;
        shown = Math.Min(1, shown + Clock.RealDelta / FadeSeconds);
        apply();
    }

    private void apply()
    {
        foreach (var (view, color) in views)
            view.Color = color with { A = color.A * shown };
    }
}
