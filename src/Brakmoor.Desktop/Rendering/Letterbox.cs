using Brakmoor.Engine;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Desktop;

/// <summary>The screen as large as it fits in the middle of a window.</summary>
internal readonly struct Letterbox
{
    public Letterbox(int width, int height)
    {
        var room = Vector2.Max(new(width, height), new(16));
        Density = MathF.Min(room.X / Input.ScreenSize.X, room.Y / Input.ScreenSize.Y);
        var corner = Vector2.Round((room - Input.ScreenSize * Density) / 2);
        ToWindow = new(Density, 0, 0, -Density, corner.X, corner.Y + Input.ScreenSize.Y * Density);
    }

    /// <summary>Window pixels to one screen pixel.</summary>
    public float Density { get; }

    /// <summary>From screen pixels, y up, to the window's, y down.</summary>
    public Matrix3x2 ToWindow { get; }

    public Vector2 ToScreen(Vector2 point) => (point - ToWindow.Translation) / new Vector2(Density, -Density);

    public Xna.Rectangle PixelsOf(Rect screen)
    {
        var topLeft = Vector2.Round(Vector2.Transform(new(screen.X, screen.Max.Y), ToWindow));
        var size = Vector2.Round(Vector2.Transform(new(screen.Max.X, screen.Y), ToWindow)) - topLeft;
        return new((int)topLeft.X, (int)topLeft.Y, (int)size.X, (int)size.Y);
    }
}
