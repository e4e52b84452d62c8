/*
 * Tests WindowFit.Shrunk, which returns null for a window that fits the free part of the screen
 * with its frame, and otherwise a smaller rectangle for the window without its frame.
 */
using Brakmoor.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// The maximised window fits exactly: 1918 + 2 by 1055 + 25. Under a title bar at 1280x720, 720
    /// - 25 leaves a height of 695, and 695 * 16 / 9 gives a width of 1235.
    /// </summary>
    [Theory]
    [InlineData("a large screen", 1920, 1080, 0, 1, 20, 5, 1280, 720, "as it is")]
    [InlineData("a screen of the game's size without a frame", 1280, 720, 0, 0, 0, 0, 1280, 720, "as it is")]
    [InlineData("a window maximised on a large screen", 1920, 1080, 0, 1, 20, 5, 1918, 1055, "as it is")]
    [InlineData("the title bar on a screen of the game's size", 1280, 720, 0, 1, 20, 5, 1280, 720, "1235x695 at 22,20")]
    [InlineData("a laptop's panel below and the title bar", 1366, 768, -40, 1, 20, 5, 1280, 720, "1249x703 at 58,20")]
    [InlineData("a netbook, whose width is the limit", 1024, 600, 0, 1, 20, 5, 1280, 720, "1022x574 at 1,20")]
    [InlineData("the window's own size before it has a frame", 1024, 600, 0, 0, 0, 0, 1280, 720, "1024x576 at 0,12")]
    [InlineData("a panel above", 1024, 600, 30, 0, 0, 0, 1280, 720, "1013x570 at 5,30")]
    [InlineData("a screen too small for any window", 10, 10, 0, 1, 20, 5, 1280, 720, "1x1 at 4,20")]
    public void AWindowThatReachesPastTheFreePartOfTheScreenShrinksToFitWithItsFrame(
        string screen, int width, int height, int panel, int side, int top, int bottom, int windowWidth, int windowHeight,
        string expected)
    {
        // A positive panel takes its height from the top and moves the free part down; a negative
        // one takes it from the bottom.
        var free = new Xna.Rectangle(0, Math.Max(panel, 0), width, height - Math.Abs(panel));
        var fit = WindowFit.Shrunk(free, new(top, side, bottom, side), new(windowWidth, windowHeight));
        Assert.Equal((screen, expected), (screen, fit is { } f ? $"{f.Width}x{f.Height} at {f.X},{f.Y}" : "as it is"));
    }
}
