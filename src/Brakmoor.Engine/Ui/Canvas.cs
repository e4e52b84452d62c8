/*
 * Walks the tree of scene objects below it, once to draw and once to find what lies under a point.
 * Drawing goes from parent to children and first to last, with tint and clip handed down through
 * the draw list. Hit testing runs the other way, so the first hit is the one drawn on top. Both
 * walks skip the whole subtree of an inactive object or a disabled canvas.
 */
namespace Brakmoor.Engine;

/// <summary>
/// The root of a UI tree. It covers the screen, and positions below it are screen pixels from the bottom left whatever
/// the camera does. Everything below it, sprites and particles too, is drawn and hit in tree order; so is another canvas.
/// </summary>
public sealed class Canvas : Visual
{
    public Canvas() => SortingLayer = SortingLayers.UI;

    internal UiRect Rect =>
        Owner.Get<UiRect>()
            ?? Owner.Add(new UiRect { FillsWidth = true, FillsHeight = true, Floats = true, Pivot = Anchors.BottomLeft });

    internal (int Layer, int Order) Depth => (LayerRank, Order);

    internal bool IsOutermost => Owner.Parent?.GetInParents<Canvas>() is null;

    protected internal override bool DrawsChildren => true;

    internal SceneObject? HitTest(Vector2 point, bool masked = true) => HitTest(Owner, point, null, masked);

    /// <summary>
    /// Reading the property adds the rectangle if the owner has none.
    /// </summary>
    protected internal override void OnCreate() => _ = Rect;

    protected internal override void OnEnable() => Ui.FindCanvases();

    protected internal override void OnDisable() => Ui.Remove(this);

    protected internal override void Draw(DrawList list)
    {
        list.View = Matrix3x2.Identity;
        Draw(list, Owner);
    }

    private static SceneObject? HitTest(SceneObject target, Vector2 point, ClickTester? tester, bool masked)
    {
        if (!target.Active || target.Get<UiGroup>() is { Enabled: true, BlocksClicks: false }
            || target.Get<Canvas>() is { Enabled: false })
            return null;
        // The nearest tester replaces the one handed down. A disabled one shuts off its whole
        // subtree, even when masked is false.
        tester = target.Get<ClickTester>() ?? tester;
        var rect = target.Get<UiRect>();
        if (tester is { Enabled: false } || rect is { Masks: true } && !rect.Contains(point))
            return null;
        for (int i = target.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(target.Children[i], point, tester, masked) is { } hit)
                return hit;
        }
        bool takes = rect is not null
            && (rect.TakesClicks || target.Get<Control>() is not null || target.Get<ScrollView>() is not null);
        // With masked false the tester is not asked, so an object it would refuse can still be
        // found.
        return takes && rect!.Contains(point) && (!masked || tester?.Accepts(target) != false) ? target : null;
    }

    private static void Draw(DrawList list, SceneObject target)
    {
        if (!target.Active || target.Get<Canvas>() is { Enabled: false })
            return;
        // Put back after the subtree, so that siblings are unaffected. Nested groups multiply: 0.5
        // inside 0.5 draws at 0.25.
        var (tint, clip) = (list.Tint, list.Clip);
        if (target.Get<UiGroup>() is { Enabled: true } group)
            list.Tint = tint with { A = tint.A * Maths.Clamp01(group.Alpha) };
        if (target.Get<VisualGroup>() is { IsRunning: true } picture)
            list.Draw(picture);
        else if (list.Tint.A > 0)
            DrawWithChildren(list, target);
        (list.Tint, list.Clip) = (tint, clip);
    }

    private static void DrawWithChildren(DrawList list, SceneObject target)
    {
        for (int i = 0; i < target.Components.Count; i++)
        {
            // Visuals that draw their children are left out, as this walk reaches the children
            // itself; a canvas drawn here would start the walk over.
            if (target.Components[i] is Visual { IsRunning: true, DrawsChildren: false } visual)
                list.Draw(visual);
        }
        // Set only after the object's own visuals, so a mask cuts its children but not itself.
        // Intersecting means that an inner mask can only narrow the outer one.
        if (target.Get<UiRect>() is { Masks: true } mask)
            list.Clip = list.Clip.Intersect(mask.Bounds);
        for (int i = 0; i < target.Children.Count; i++)
            Draw(list, target.Children[i]);
    }
}
