/*
 * Sizes all cells by the largest wanted size, then derives the columns from the width and the rows
 * from the columns. Measure and Arrange share these helpers, so that the height asked for matches
 * the rows placed when the width is the same.
 */
namespace Brakmoor.Engine;

/// <summary>Equal cells in reading order, each as large as the largest child.</summary>
public sealed class UiGrid : UiLayout
{
    /// <summary>0 takes as many as the width allows.</summary>
    public int Columns { get; set; }

    internal override float Measure(int axis, ReadOnlySpan<UiRect> items, float width)
    {
        int count = axis == 1 ? Rows(items, width) : Columns > 0 ? Columns : items.Length;
        return Extent(count, Cell(axis, items));
    }

    internal override void Arrange(int axis, ReadOnlySpan<UiRect> items, Rect area)
    {
        int columns = ColumnsIn(items, area.Width);
        int count = axis == 0 ? columns : Rows(items, area.Width);
        bool stretched = axis == 0 && items.Length > 0 && items[0].FillsWidth;
        // The first child decides for all. With width 320, gap 10 and 2 columns, a cell gets 330 /
        // 2 - 10 = 155.
        float cell = stretched ? (area.Width + Gap) / count - Gap : Cell(axis, items);
        float start = area.Min[axis] + (area.Size[axis] - Extent(count, cell)) * Align[axis];
        for (int i = 0; i < items.Length; i++)
        {
            // Y grows upwards, so rows count from the bottom: of 5 items in 3 columns, the first
            // gets row 1 and the last row 0.
            int index = axis == 0 ? i % columns : count - 1 - i / columns;
            float length = items[i].LengthIn(axis, cell);
            items[i].Occupy(axis, start + index * (cell + Gap) + (cell - length) / 2, length);
        }
    }

    private static float Cell(int axis, ReadOnlySpan<UiRect> items)
    {
        float most = 0;
        foreach (var item in items)
            most = Math.Max(most, item.Wanted[axis]);
        return most;
    }

    private float Extent(int count, float cell) => Math.Max(0, count * (cell + Gap) - Gap);

    /// <summary>
    /// The 0.01 keeps rounding from losing a column that just fits; the inner Max prevents division
    /// by zero.
    /// </summary>
    private int ColumnsIn(ReadOnlySpan<UiRect> items, float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)((width + Gap + 0.01f) / Math.Max(1, Cell(0, items) + Gap)));

    private int Rows(ReadOnlySpan<UiRect> items, float width) =>
        (int)MathF.Ceiling((float)items.Length / ColumnsIn(items, width));
}
