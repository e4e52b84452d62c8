/*
 * Checks how sprites are read from SVG sheets and turned into pixels, along with the kerning of
 * the font. The constructor adds one sheet with an inked body and a boxed tile, built to exercise
 * style classes, reused shapes and inherited gradients. Tests load a sprite by sheet path and
 * element id, rasterise it and compare exact pixel values, in which red is the lowest byte.
 */
namespace Brakmoor.Tests;

public sealed class SpriteTests : GameTest
{
    private const uint Ink = 0xFF1F1410;

    public SpriteTests() => Game.Content.AddFile("art/test/shapes.svg", """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink">
          <style>.red { fill: #F00 }</style>
          <defs>
            <linearGradient id="base"><stop stop-color="#0F0"/><stop offset="1" stop-color="#0F0"/></linearGradient>
            <linearGradient id="green" xlink:href="#base"/>
            <rect id="square" width="10" height="10"/>
          </defs>
          <g id="body"><rect class="side inked" x="-10.5" y="-30.5" width="21" height="29"/></g>
          <g id="tile" data-box="0 0 10 20">
            <use href="#square" class="red"/>
            <rect y="10" width="50" height="50" fill="url(#green)"/>
          </g>
        </svg>
        """);

    [Theory]
    [InlineData(Side.Player, false, 0xFFE8D035)]
    [InlineData(Side.Enemy, false, 0xFF3D6AFF)]
    [InlineData(Side.Enemy, true, 0xFF2E2DB3)]
    public void AnInkedShapeIsOutlinedAndWearsItsSide(Side side, bool far, uint fill)
    {
        var sprite = Sprite.Load("test/shapes/body").For(side, far);
        // The outline adds 1.5 on each side of the 21 by 29 rectangle, giving 24 by 32. The
        // sheet's y from -32 to 0 becomes a box standing on 0, as y points up here.
        Assert.Equal(new Rect(-12, 0, 24, 32), sprite.Bounds);
        using var pixels = sprite.Rasterise(26, 34, border: 0);
        // The picture is one pixel wider on each side than the bounds, so in the middle row pixel
        // 0 is clear, pixel 1 is outline and pixel 13 is fill.
        var row = pixels.Span[(17 * 26)..];
        Assert.Equal((0u, Ink, fill), (row[0], row[1], row[13]));
    }

    [Fact]
    public void ATileIsCutToItsBoxAndOpaqueIntoItsBorder()
    {
        using var pixels = Sprite.Load("test/shapes/tile").Rasterise(13, 26, border: 2);
        // The red square fills the upper half of the box, and the green one, far larger than the
        // box, must be cut to the lower half. The border repeats the edge colours, so the halves
        // stay equal. The copy is needed because a lambda cannot capture a span.
        uint[] all = pixels.Span.ToArray();
        Assert.All(all[..(all.Length / 2)], pixel => Assert.Equal(0xFF0000FF, pixel));
        Assert.All(all[(all.Length / 2)..], pixel => Assert.Equal(0xFF00FF00, pixel));
    }

    [Theory]
    [InlineData("<svg><g id='a'/>", "art/test/broken.svg")]
    [InlineData("<svg><g id='a' data-box='1 2'/></svg>", "data-box of 'a'")]
    [InlineData("<svg><g id='a'/><g id='a'/></svg>", "two sprites")]
    public void ABrokenSheetSaysWhatIsWrong(string sheet, string message)
    {
        Game.Content.AddFile("art/test/broken.svg", sheet);
        Assert.Contains(message, Assert.Throws<ContentException>(() => Sprite.Load("test/broken/a")).Message);
    }

    [Fact]
    public void LettersAreKerned()
    {
        Assert.InRange(Font.Bold.Kerning('A', 'V'), -0.15f, -0.03f);
        Assert.Equal(0, Font.Bold.Kerning('H', 'H'));
    }
}
