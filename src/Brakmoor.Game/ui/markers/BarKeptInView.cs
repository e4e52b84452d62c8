namespace Brakmoor.Game;

/// <summary>
/// Slides the bar over something wide, such as a machine, along the view's edge while any of it is in sight, so that a
/// player firing at it from the far side of the screen reads its health whole and not cut in half.
/// </summary>
public sealed class BarKeptInView : Component
{
    /// <summary>Half the width of what carries the bar, which counts as in sight while any of it is.</summary>
    public float halfWidth;

    private HealthBar? bar;

    // The camera may move after this in the frame, so the bar is placed again once it has.
    protected override void OnLateFrame() => keepInView();

    protected override void OnFirstFrame() => CameraController.instance.IfExists()?.onChange += keepInView;

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= keepInView;

    private void keepInView()
    {
        if (Owner.Parent is not { } carrier || Camera.Main is not { } camera)
            return;
        float home = carrier.Position.X;
        bar = bar.IfExists() ?? Owner.GetInTree<HealthBar>();
        var view = WorldLabels.view(camera);
        bool inSight = home + halfWidth > view.X && home - halfWidth < view.X + view.Width;
        float x = home;
        if (inSight && bar is not null && bar.Owner.ActiveInScene)
        {
            var box = bar.covers;
            float middle = box.X + box.Width / 2;
            x = CloneDueMark.keptIn(home + middle, box.Width, view) - middle;
        }
        Owner.Position = Owner.Position with { X = x };
    }
}
