using Brakmoor.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Brakmoor.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData("a large screen keeps the game's own size, in the middle", 1920, 1080, 0, 1, 20, 5, 320, 187, 1280, 720)]
    [InlineData("a screen of the game's size without a frame keeps it", 1280, 720, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData("the title bar takes its share of a screen of the game's size", 1280, 720, 0, 1, 20, 5, 22, 20, 1235, 695)]
    [InlineData("a laptop's panel and the title bar", 1366, 728, 0, 1, 20, 5, 58, 20, 1249, 703)]
    [InlineData("a netbook, whose width is the limit", 1024, 600, 0, 1, 20, 5, 1, 20, 1022, 574)]
    [InlineData("a panel along the top moves the window below it", 1024, 600, 30, 0, 0, 0, 5, 30, 1013, 570)]
    [InlineData("a screen too small for any window still gets one", 10, 10, 0, 1, 20, 5, 4, 20, 1, 1)]
    public void TheWindowAndItsFrameFitTheFreePartOfTheScreen(
        string screen, int width, int height, int panelAbove, int side, int top, int bottom, params int[] expected)
    {
        var free = new Xna.Rectangle(0, panelAbove, width, height - panelAbove);
        var fit = WindowFit.Within(free, new(top, side, bottom, side));
        Assert.True(expected.SequenceEqual([fit.X, fit.Y, fit.Width, fit.Height]), $"{screen}: {fit}");
    }
}
