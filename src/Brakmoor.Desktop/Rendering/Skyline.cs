namespace Brakmoor.Desktop;

/// <summary>
/// Packs rectangles as low as they go along the outline of those already placed, so that sprites of every height share
/// a page with little room left between them.
/// </summary>
internal sealed class Skyline(int width, int height)
{
    /// <summary>The outline from left to right: where each step begins, and how high it stands.</summary>
    private readonly List<(int X, int Y)> steps = [(0, 0)];

    /// <summary>The top left corner of a free place, or null when there is none.</summary>
    public (int X, int Y)? Take(int across, int down)
    {
        if (across > width || down > height)
            return null;
        (int Step, int Y) best = (-1, int.MaxValue);
        for (int i = 0; i < steps.Count && steps[i].X + across <= width; i++)
        {
            int y = 0;
            for (int j = i; j < steps.Count && steps[j].X < steps[i].X + across; j++)
                y = Math.Max(y, steps[j].Y);
            if (y + down <= height && y < best.Y)
                best = (i, y);
        }
        if (best.Step < 0)
            return null;
        int x = steps[best.Step].X;
        Raise(best.Step, x + across, best.Y + down);
        return (x, best.Y);
    }

    public void Clear()
    {
        steps.Clear();
        steps.Add((0, 0));
    }

    /// <summary>Lifts the outline from the step's start to the end, over the steps it covers.</summary>
    private void Raise(int first, int end, int top)
    {
        int last = first;
        while (last + 1 < steps.Count && steps[last + 1].X < end)
            last++;
        int beyond = steps[last].Y;
        bool ends = last + 1 < steps.Count ? steps[last + 1].X == end : end == width;
        steps.RemoveRange(first + 1, last - first);
        steps[first] = (steps[first].X, top);
        if (!ends)
            steps.Insert(first + 1, (end, beyond));
    }
}
