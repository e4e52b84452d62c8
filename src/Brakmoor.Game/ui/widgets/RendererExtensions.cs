namespace Brakmoor.Game;

public static class RendererExtensions
{
    /// <summary>Whether any of its height is on the screen; sideways it may be anywhere.</summary>
    public static bool IsVisibleFrom(this UiRect rect) => rect.Bounds.Max.Y > 0 && rect.Bounds.Min.Y < Input.ScreenSize.Y;
}
