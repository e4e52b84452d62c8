/*
 * Tally sums up what the children need along the stack, and both measuring and placing build on
 * it. LineUp shares spare room among the fillers, or squeezes fitted widths when room is short.
 * Across the stack each child is placed on its own.
 */
namespace Brakmoor.Engine;

/// <summary>A row from left to right, or a column from the top down.</summary>
public sealed class UiStack : UiLayout
{
    public bool Vertical { get; set; }

    private int Along => Vertical ? 1 : 0;

    internal override float Measure(int axis, ReadOnlySpan<UiRect> items, float width)
    {
        float most = 0;
        foreach (var item in items)
        {
            // Along the stack only fillers count here, since they get equal shares: two that want
            // 40 and 60 ask for 120 together.
            if (axis != Along || item.Fills(axis))
                most = Math.Max(most, item.Wanted[axis]);
        }
        var (taken, fillers, _) = Tally(items);
        return axis == Along ? taken + fillers * most : most;
    }

    internal override void Arrange(int axis, ReadOnlySpan<UiRect> items, Rect area)
    {
        if (axis == Along)
        {
            LineUp(items, area.Min[axis], area.Size[axis]);
            return;
        }
        foreach (var item in items)
        {
            float length = item.LengthIn(axis, area.Size[axis]);
            item.Occupy(axis, area.Min[axis] + (area.Size[axis] - length) * Align[axis], length);
        }
    }

    private void LineUp(ReadOnlySpan<UiRect> items, float start, float room)
    {
        var (taken, fillers, yielding) = Tally(items);
        float spare = room - taken;
        // With room 200, 260 taken and 120 of it yielding, squeeze is 60 / 120 = 0.5, so each
        // yielding item keeps half its width.
        float squeeze = spare < 0 && yielding > 0 ? Math.Min(1, -spare / yielding) : 0;
        float share = fillers > 0 ? Math.Max(0, spare) / fillers : 0;
        // What remains after squeezing and sharing is split by Align; it is negative if the items
        // still overflow.
        float at = start + (spare + squeeze * yielding - share * fillers) * Align[Along];
        for (int i = 0; i < items.Length; i++)
        {
            // A column is filled from the bottom up, so the last child goes first.
            var item = items[Vertical ? items.Length - 1 - i : i];
            float length = item.Fills(Along) ? share : item.Wanted[Along] * (Yields(item) ? 1 - squeeze : 1);
            item.Occupy(Along, at, length);
            at += length + Gap;
        }
    }

    private bool Yields(UiRect item) => !Vertical && item.Width is null;

    private (float Taken, int Fillers, float Yielding) Tally(ReadOnlySpan<UiRect> items)
    {
        var (taken, fillers, yielding) = (Gap * Math.Max(0, items.Length - 1), 0, 0f);
        foreach (var item in items)
        {
            if (item.Fills(Along))
                fillers++;
            else
                (taken, yielding) = (taken + item.Wanted[Along], yielding + (Yields(item) ? item.Wanted.X : 0));
        }
        return (taken, fillers, yielding);
    }
}
