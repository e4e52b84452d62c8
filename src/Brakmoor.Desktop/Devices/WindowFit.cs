using Brakmoor.Engine;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>What the desktop draws round a window, in pixels; all nought before it has drawn anything.</summary>
internal readonly record struct WindowFrame(int Top, int Left, int Bottom, int Right)
{
    public bool IsKnown => this != default;
}

/// <summary>Where a window of the game's shape goes so that it and its frame lie in the free part of a screen.</summary>
internal static class WindowFit
{
    /// <summary>
    /// The inside of the largest such window, no larger than the game's own size, centred in <paramref name="free"/>;
    /// null when a window of <paramref name="size"/> fits already, as a maximised one does.
    /// </summary>
    public static Xna.Rectangle? Shrunk(Xna.Rectangle free, WindowFrame frame, Xna.Point size)
    {
        int roomX = free.Width - frame.Left - frame.Right, roomY = free.Height - frame.Top - frame.Bottom;
        if (size.X <= roomX && size.Y <= roomY)
            return null;
        float scale = Math.Clamp(MathF.Min(roomX / Input.ScreenSize.X, roomY / Input.ScreenSize.Y), 0, 1);
        int width = Math.Max((int)(Input.ScreenSize.X * scale), 1), height = Math.Max((int)(Input.ScreenSize.Y * scale), 1);
        return new(
            free.X + frame.Left + Math.Max(roomX - width, 0) / 2,
            free.Y + frame.Top + Math.Max(roomY - height, 0) / 2,
            width,
            height);
    }
}
