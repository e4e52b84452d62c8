/*
 * Run finishes the widths before it starts on the heights, because a height can depend on the
 * width that was handed out. For each axis, Measure stores in every active rectangle what it
 * wants, then Anchor and Arrange give it a start and a length through Occupy. Objects move only in
 * Commit, on the second axis, when both coordinates are known. Flow fills one shared list, so each
 * span must be used up before the next call.
 */
using System.Runtime.InteropServices;

namespace Brakmoor.Engine;

/// <summary>Something on an object that has a size of its own, such as a text or a picture.</summary>
internal interface IUiContent
{
    /// <summary>Its width, or its height at the given width.</summary>
    float Measure(int axis, float width);
}

/// <summary>Lays a tree out: sizes are asked for from the leaves up and handed out from the root down.</summary>
internal static class LayoutPass
{
    private static readonly List<UiRect> Items = [];

    public static void Run(UiRect root)
    {
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        for (int axis = 0; axis < 2; axis++)
        {
            Measure(root.Owner, axis);
            Anchor(root, axis, screen);
            if (axis == 1)
                root.Commit(inLayout: false);
            Arrange(root.Owner, axis, screen);
        }
    }

    private static void Measure(SceneObject target, int axis)
    {
        for (int i = 0; i < target.Children.Count; i++)
        {
            if (target.Children[i].Active)
                Measure(target.Children[i], axis);
        }
        if (target.Get<UiRect>() is not { } rect)
            return;
        // On the height axis this is already the width handed out earlier in the same run.
        float width = rect.Padding.Shrink(rect.Area).Width;
        float content = rect.Fixed(axis) is null ? target.Get<IUiContent>()?.Measure(axis, width) ?? 0 : 0;
        // Must come after the children are measured: their own calls to Flow refill the shared
        // list, and their Wanted is read below.
        var items = Flow(target);
        if (target.Get<UiLayout>() is { Enabled: true } layout)
            content = Math.Max(content, layout.Measure(axis, items, width));
        else if (target.Get<ScrollView>()?.Scrolls(axis) != true)
        {
            // Without a layout the children may overlap, so the largest counts and not the sum: 80
            // and 120 ask for 120.
            foreach (var item in items)
                content = Math.Max(content, item.Wanted[axis]);
        }
        rect.Want(axis, content);
    }

    /// <summary>An object without a rectangle hands the room that it was given on to its children.</summary>
    private static void Arrange(SceneObject target, int axis, Rect room)
    {
        var rect = target.Get<UiRect>();
        var area = rect?.Area ?? room;
        var inner = rect?.Padding.Shrink(area) ?? room;
        var layout = target.Get<UiLayout>() is { Enabled: true } found ? found : null;
        layout?.Arrange(axis, Flow(target), inner);
        bool endless = target.Get<ScrollView>()?.Scrolls(axis) == true;
        for (int i = 0; i < target.Children.Count; i++)
        {
            var child = target.Children[i];
            if (!child.Active)
                continue;
            if (child.Get<UiRect>() is { } item)
            {
                // A layout has already placed its items, and anchoring them again would overwrite
                // that.
                bool inLayout = layout is not null && !item.Floats;
                if (!inLayout)
                    Anchor(item, axis, item.Floats ? area : inner, endless);
                if (axis == 1)
                    item.Commit(inLayout);
            }
            Arrange(child, axis, inner);
        }
    }

    private static void Anchor(UiRect item, int axis, Rect room, bool endless = false)
    {
        float length = item.LengthIn(axis, room.Size[axis]);
        // Along a scrolling axis an item may outgrow the view, but never gets less than it wants.
        if (endless)
            length = Math.Max(length, item.Wanted[axis]);
        // In a room of 200, a length of 50 with anchor and pivot at 0.5 starts at 100 - 25 = 75.
        float share = room.Size[axis] * item.Anchor[axis] - length * item.Pivot[axis];
        item.Occupy(axis, room.Min[axis] + (item.Fills(axis) && !endless ? 0 : share), length);
    }

    /// <summary>
    /// Children without a rectangle, inactive ones and floating ones are left out; the rest keep
    /// their order.
    /// </summary>
    private static ReadOnlySpan<UiRect> Flow(SceneObject parent)
    {
        Items.Clear();
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i].Active && parent.Children[i].Get<UiRect>() is { Floats: false } item)
                Items.Add(item);
        }
        return CollectionsMarshal.AsSpan(Items);
    }
}
