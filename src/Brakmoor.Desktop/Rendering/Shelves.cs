namespace Brakmoor.Desktop;

/// <summary>Packs rectangles into rows of about their own height.</summary>
internal sealed class Shelves(int width, int height)
{
    private readonly List<(int Y, int Height, int Used)> rows = [];

    public int UsedHeight => rows.Count == 0 ? 0 : rows[^1].Y + rows[^1].Height;

    /// <summary>The top left corner of a free place, or null when there is none.</summary>
    public (int X, int Y)? Take(int across, int down)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (down <= row.Height && row.Height <= down * 3 / 2 + 8 && row.Used + across <= width)
            {
                rows[i] = row with { Used = row.Used + across };
                return (row.Used, row.Y);
            }
        }
        if (across > width || UsedHeight + down > height)
            return null;
        rows.Add((UsedHeight, Math.Min((down + 7) / 8 * 8, height - UsedHeight), across));
        return (0, rows[^1].Y);
    }

    public void Clear() => rows.Clear();
}
