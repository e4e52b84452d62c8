namespace Brakmoor.Engine;

/// <summary>All running canvases as one surface.</summary>
public static class Ui
{
    private static readonly List<Canvas> Canvases = [];
    private static bool unsettled;

    /// <summary>Something that takes clicks lies under the pointer.</summary>
    public static bool IsPointerOver => HitTest(Input.Pointer) is not null;

    /// <summary>The topmost object that takes a click at a screen point.</summary>
    public static SceneObject? HitTest(Vector2 point) => HitTest(point, masked: true);

    /// <summary>Tells the click tester that held back the control at a point, so that it can say why.</summary>
    internal static void ReportRefused(Vector2 point)
    {
        if (HitTest(point, masked: false) is not { } target || target.GetInParents<Control>() is not { IsUsable: true })
            return;
        if (target.GetInParents<ClickTester>() is { } tester && !tester.Accepts(target))
            tester.Guarded(self => ((ClickTester)self).Refused(target));
    }

    private static SceneObject? HitTest(Vector2 point, bool masked)
    {
        Settle();
        (Canvas? Canvas, SceneObject? Hit) top = default;
        foreach (var canvas in Canvases)
        {
            bool inFront = top.Canvas is null || canvas.Depth.CompareTo(top.Canvas.Depth) >= 0;
            if (inFront && canvas.IsOutermost && canvas.HitTest(point, masked) is { } hit)
                top = (canvas, hit);
        }
        return top.Hit;
    }

    /// <summary>Lays everything out now, for code that reads sizes or places right after changing them.</summary>
    public static void LayOut()
    {
        unsettled = false;
        foreach (var canvas in Canvases)
        {
            if (canvas.IsOutermost)
                canvas.Guarded(static self => LayoutPass.Run(((Canvas)self).Rect));
        }
    }

    internal static void ReadInput()
    {
        KeyHold.Update();
        UiPointer.Update();
        TextEntry.Focused?.Guarded(static entry => ((TextEntry)entry).ReadKeys());
        UiKeys.Update();
    }

    internal static void Reset()
    {
        UiPointer.Reset();
        UiKeys.Reset();
        KeyHold.Reset();
        Texts.Reset();
    }

    /// <summary>In the scene's order, which is the drawing order among canvases of equal depth.</summary>
    internal static void FindCanvases()
    {
        Canvases.Clear();
        Canvases.AddRange(Scene.FindAll<Canvas>().Where(canvas => canvas.IsRunning));
        Unsettle();
    }

    internal static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    internal static void Unsettle() => unsettled = true;

    /// <summary>Lays out if rectangles have come or gone since the last time.</summary>
    internal static void Settle()
    {
        if (unsettled)
            LayOut();
    }
}
