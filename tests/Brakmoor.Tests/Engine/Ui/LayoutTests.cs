/*
 * Checks where layout puts rectangles and what is drawn from them. The tests show a small tree of
 * boxes and compare its bounds, given as left, bottom, width and height on a screen of 1280 by 720
 * with Y pointing up. Content is centred on the screen unless anchors say otherwise, so the
 * expected numbers follow from sizes, gaps and padding. The drawing tests go one step further and
 * build a DrawList to look at its quads.
 */
namespace Brakmoor.Tests;

public class LayoutTests : UiTest
{
    [Fact]
    public void AnchorsGiveScreenPositionsAndAMoveIsKept()
    {
        var corner = new UiRect { Anchor = Anchors.TopRight, Pivot = Anchors.TopRight, Size = new(100, 40), Margin = 8 };
        Show(new SceneObject("plain").With(new SceneObject("corner").With(corner)));
        // From the right, 1280 - 8 - 100 = 1172, and from the top, 720 - 8 - 40 = 672. The plain
        // parent has no rectangle, so the corner is anchored to the screen.
        Assert.Equal(new(1172, 672, 100, 40), corner.Bounds);

        // The position is that of the pivot, here the top right, so the left is 300 - 100 and the
        // bottom 200 - 40. Later layouts must not pull it back to its anchor.
        corner.Position = new(300, 200);
        Game.Run(0.1);
        Assert.Equal(new(200, 160, 100, 40), corner.Bounds);
    }

    [Fact]
    public void AColumnFitsItsContentWithinTheFrameAndKeepsOffsets()
    {
        SceneObject first = Box(100, 40), second = Box(60, 20);
        var column = Box(null, null, new UiStack { Vertical = true, Gap = 10 }, first, second);
        column.Require<UiRect>().Padding = 5;
        Show(column);
        // Width is the widest child plus padding, 100 + 10. Height is 40 + 10 + 20 and the padding
        // of 10, which makes 80.
        Assert.Equal(new(585, 320, 110, 80), BoundsOf(column));
        Assert.Equal(new(610, 325, 60, 20), BoundsOf(second));

        second.Require<UiRect>().Offset = new(7, 0);
        var copy = Scene.Copy(first, column);
        // The copy is last, at the bottom. The column is now 130 high and begins at 295, so the
        // copy sits at 300 and the second box at 350, still moved 7 to the right.
        Assert.Equal(new(590, 300, 100, 40), BoundsOf(copy));
        Assert.Equal(new(617, 350, 60, 20), BoundsOf(second));

        first.Active = false;
        // An inactive child gives up its gap as well: 130 - 40 - 10 = 80.
        Assert.Equal(80, BoundsOf(column).Height);
    }

    [Fact]
    public void FillersShareWhatARowLeavesAndAGridWraps()
    {
        SceneObject wide = Box(null, 10), other = Box(null, 10), grid = Box(100, null, new UiGrid { Gap = 10 });
        wide.Require<UiRect>().FillsWidth = other.Require<UiRect>().FillsWidth = true;
        grid.With(Enumerable.Range(0, 5).Select(_ => Box(40, 20)));
        Show(Box(400, 10, new UiStack { Gap = 10 }, wide, Box(80, 10), other), grid);

        // The row leaves 400 - 80 - 2 * 10 = 300, or 150 for each filler.
        Assert.Equal(new(690, 355, 150, 10), BoundsOf(other));
        Assert.Equal(new(590, 320, 100, 80), BoundsOf(grid));
        // Two cells and a gap take 90 of the 100, so there are two to a row and the block starts 5
        // in. The fifth is alone in the third row and keeps to the left column.
        Assert.Equal(new(595, 320, 40, 20), BoundsOf(grid.Children[4]));
    }

    [Theory]
    [InlineData("one two three four five six", true, 0, null, false, 60)]
    [InlineData("one two three four five six", true, 0, 20f, true, 20)]
    [InlineData("one two three", false, 0, null, true, 20)]
    [InlineData("one two three", false, 9, null, false, 20)]
    [InlineData("<color=#82dd61>one</color>\n<size=32>two</size>", false, 0, null, false, 60)]
    public void TextWrapsShrinksAndOwnsUpToOverflow(
        string text, bool wraps, float least, float? height, bool overflows, float expected)
    {
        var label = new Label(text) { Wraps = wraps, MinSize = least };
        Show(Box(80, null, Box(null, height, label)));
        // A plain line is 20 high. The last row has one such line and one of 40 for size 32, which
        // makes 60; its tags take up no width.
        Assert.Equal((overflows, expected), (label.Overflows, BoundsOf(label.Owner).Height));
    }

    // At any width the last word keeps company on its line, and no line grows past the box for it.
    [Fact]
    public void WrappedTextLeavesNoWordAloneOnTheLastLine()
    {
        const string text = "When the bar fills, you pick the unit for your next life";
        // Faults are collected over the whole range of widths, so that one run shows every width
        // that fails.
        List<string> faults = [];
        for (float width = 120; width < 440; width += 4)
        {
            var label = new Label(text) { Wraps = true };
            var canvas = Show(Box(width, null, label));
            var lines = label.Lines.ToList();
            if (lines.Count > 1 && !lines[^1].Trim().Contains(' '))
                faults.Add($"{width}: {string.Join(" | ", lines)}");
            if (label.Overflows)
                faults.Add($"{width}: overflows");
            canvas.Destroy();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void DrawingFollowsTheTreeWithMasksAlphaAndPlainText()
    {
        var mask = Box(50, 50, new UiGroup { Alpha = 0.5f }, Box(200, 200, new UiImage(Sprite.White)));
        mask.Require<UiRect>().Masks = true;
        Show(mask, Box(null, null, new Label("<size=9>") { Plain = true, Order = -1 }));
        var list = new DrawList();
        list.Build();

        // One quad for the image and one for each of the 8 characters of "<size=9>", which Plain
        // keeps as text instead of reading it as a tag.
        Assert.Equal(9, list.Quads.Length);
        // The image comes first although the label's Order is lower; it takes its clip and alpha
        // from the box around it, and the label takes neither.
        Assert.Equal((BoundsOf(mask), 0.5f), (list.Quads[0].Clip, list.Quads[0].Tint.W));
        Assert.Equal((DrawList.Screen, 1f), (list.Quads[1].Clip, list.Quads[1].Tint.W));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACroppingPictureFillsItsRectangleWithItsMiddle(bool crops)
    {
        var sprite = Sprite.Load("ui/backdrops/moor");
        var box = Box(400, 100, new UiImage(sprite) { Crops = crops });
        Show(box);
        var list = new DrawList();
        list.Build();

        Assert.Equal(1, list.Quads.Length);
        var quad = list.Quads[0];
        var shown = quad.Screen.Max - quad.Screen.Min;
        var taken = (quad.Source.Max - quad.Source.Min) / sprite.Size;
        float aspect = sprite.Size.X / sprite.Size.Y;
        Assert.Equal(crops ? 400 : 100 * aspect, shown.X, 0.01);
        Assert.Equal(100, shown.Y, 0.01);
        // The box is four times as wide as high. A picture of aspect 2, for example, is stretched
        // to the full 400 and shows 2 / 4, half of its height. Uncropped, it is fitted to the
        // height of 100 and shown whole.
        Assert.Equal(crops ? aspect / 4 : 1, taken.Y, 0.001);
    }

    [Fact]
    public void ALocalTextFillsInItsParameters()
    {
        // The text is quoted because in YAML a bare value starting with a brace would be read as a
        // mapping.
        Game.Content.AddFile("texts/test.yaml", "test.online: '{online} online'");
        var (label, text) = (new Label(), new LocalText("test.online"));
        Show(Box(null, null, label, text));
        text.SetParameter("online", 3);
        // Read without running a frame, so setting the parameter must renew the label at once.
        Assert.Equal("3 online", label.Text);
    }
}
